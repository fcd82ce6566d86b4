/*
 * Holds one analytics entry, a level mark or a named event, and formats it for the log.
 */
namespace Orevale.Engine;

public sealed class AnalyticsRecord
{
    public AnalyticsRecord(AnalyticsRecordKind kind, string name, int level, IReadOnlyList<KeyValuePair<string, object>> parameters)
    {
        this.kind = kind;
        this.name = name;
        this.level = level;
        this.parameters = parameters;
    }

    public AnalyticsRecordKind kind { get; }

    /// <summary>The event's name; empty for level marks.</summary>
    public string name { get; }

    public int level { get; }

    public IReadOnlyList<KeyValuePair<string, object>> parameters { get; }

    public override string ToString()
    {
        // An empty name is left out, giving "LevelStarted level 3" for a mark and "Event buy level
        // 3 (item=axe)" for an event with a parameter.
        var head = name.Length == 0 ? $"{kind} level {level}" : $"{kind} {name} level {level}";
        return parameters.Count == 0 ? head : $"{head} ({string.Join(", ", parameters.Select(p => $"{p.Key}={p.Value}"))})";
    }
}
