namespace Orevale.Engine;

public sealed class AnalyticsSettings
{
    /// <summary>Appends every event as a JSON line to <see cref="fileName"/> in the data folder.</summary>
    public bool writeFile { get; set; } = true;

    public string fileName { get; set; } = "analytics.jsonl";
}
