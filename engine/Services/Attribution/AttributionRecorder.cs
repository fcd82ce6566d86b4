namespace Orevale.Engine;

/// <summary>
/// Attribution on a desktop: keeps the start configuration. It logs only in the sandbox and never when
/// told to suppress its logging, and then with the token masked.
/// </summary>
public sealed class AttributionRecorder : IAttributionService
{
    public AttributionConfig? startedWith { get; private set; }

    public void Start(AttributionConfig config)
    {
        startedWith = config;
        var silent = config.environment == AttributionEnvironment.Production
            || (config.allowSuppressLogLevel && config.logLevel == AttributionLogLevel.Suppress);
        if (!silent)
        {
            Log.Info($"[AttributionRecorder::Start] Started in {config.environment} with token {config.maskedToken}");
        }
    }
}
