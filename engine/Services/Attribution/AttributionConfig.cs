/*
 * Bundles the token, environment and logging choices given to IAttributionService.Start; only
 * logLevel can change after construction.
 */
namespace Orevale.Engine;

public sealed class AttributionConfig
{
    public AttributionConfig(string appToken, AttributionEnvironment environment, bool allowSuppressLogLevel = false)
    {
        this.appToken = appToken;
        this.environment = environment;
        this.allowSuppressLogLevel = allowSuppressLogLevel;
    }

    public string appToken { get; }

    public AttributionEnvironment environment { get; }

    /// <summary>
    /// In the sandbox AttributionRecorder goes silent only when this is true and logLevel is
    /// Suppress; either alone leaves it logging.
    /// </summary>
    public bool allowSuppressLogLevel { get; }

    public AttributionLogLevel logLevel { get; set; } = AttributionLogLevel.Info;

    /// <summary>The token with all but its first two characters hidden, for logs.</summary>
    public string maskedToken => appToken.Length <= 2 ? new string('*', appToken.Length) : appToken[..2] + new string('*', appToken.Length - 2);
}
