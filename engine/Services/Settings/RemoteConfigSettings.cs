namespace Orevale.Engine;

public sealed class RemoteConfigSettings
{
    /// <summary>Values readable from the start.</summary>
    public Dictionary<string, string> values { get; set; } = new();

    /// <summary>Values that arrive after <see cref="arrivalDelaySeconds"/>, then announced to every subscriber.</summary>
    public Dictionary<string, string> lateValues { get; set; } = new();

    public float arrivalDelaySeconds { get; set; } = 2f;
}
