namespace Orevale.Engine;

public enum LogLevel
{
    Info,
    Warning,
    Error,
}
