namespace Orevale.Engine;

/// <summary>
/// Keeps (level, text) pairs in order, for tests that assert exact lines. It keeps only the lines written in the
/// flow of control it was made in (and the tasks and continuations started from it), so tests running side by side
/// do not see each other's lines.
/// </summary>
public sealed class CaptureLogSink : ILogSink
{
    /// <summary>Marks a flow: set by the first sink made in it, inherited by what that flow starts.</summary>
    private static readonly AsyncLocal<object?> _flowTag = new();
    private readonly List<(LogLevel Level, string Message)> _lines = new();
    private readonly object _flow = _flowTag.Value ??= new object();

    public IReadOnlyList<(LogLevel Level, string Message)> Lines
    {
        get
        {
            lock (_lines)
            {
                return _lines.ToArray();
            }
        }
    }

    public void Write(LogLevel level, string message)
    {
        if (!ReferenceEquals(_flowTag.Value, _flow))
        {
            return;
        }
        lock (_lines)
        {
            _lines.Add((level, message));
        }
    }

    public bool Contains(LogLevel level, string message) => Lines.Any(l => l.Level == level && l.Message == message);

    public IEnumerable<string> MessagesAt(LogLevel level) => Lines.Where(l => l.Level == level).Select(l => l.Message);

    public void Clear()
    {
        lock (_lines)
        {
            _lines.Clear();
        }
    }
}
