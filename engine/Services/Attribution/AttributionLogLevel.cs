/*
 * Grades attribution logging; AttributionRecorder tests only for Suppress.
 */
namespace Orevale.Engine;

public enum AttributionLogLevel
{
    Verbose,
    Info,
    Warn,
    Error,
    Suppress,
}
