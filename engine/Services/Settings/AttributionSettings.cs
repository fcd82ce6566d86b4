namespace Orevale.Engine;

public sealed class AttributionSettings
{
    /// <summary>Twelve lowercase letters and digits; a secret, masked in every log line.</summary>
    public string appToken { get; set; } = "q7ve3xkt5ruw";

    public AttributionEnvironment environment { get; set; } = AttributionEnvironment.Production;
}
