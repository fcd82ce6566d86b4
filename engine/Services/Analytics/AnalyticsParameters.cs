namespace Orevale.Engine;

/// <summary>String and integer parameters of an analytics event, in the order they were added.</summary>
public sealed class AnalyticsParameters
{
    private readonly List<KeyValuePair<string, object>> _values = new();

    public IReadOnlyList<KeyValuePair<string, object>> values => _values;

    public AnalyticsParameters Add(string key, string value)
    {
        _values.Add(new(key, value));
        return this;
    }

    public AnalyticsParameters Add(string key, int value)
    {
        _values.Add(new(key, value));
        return this;
    }

    public override string ToString() => string.Join(", ", _values.Select(v => $"{v.Key}={v.Value}"));
}
