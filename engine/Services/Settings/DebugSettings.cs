namespace Orevale.Engine;

public sealed class DebugSettings
{
    /// <summary>The developer tools (the hidden control panel, screenshots on F12); off for players.</summary>
    public bool tools { get; set; }
}
