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

    public override string ToString() => parameters.Count == 0
        ? $"{kind} {name} level {level}"
        : $"{kind} {name} level {level} ({string.Join(", ", parameters.Select(p => $"{p.Key}={p.Value}"))})";
}
