namespace Orevale.Engine;

public enum LogLevel
{
    /// <summary>Per-frame detail: off the console, and in the log file only when the run asks for it.</summary>
    Debug,
    Info,
    Warning,
    Error,
}
