using System.Globalization;
using Orevale.Engine;

namespace Orevale.Core;

/// <summary>
/// One migration step, named "V" and its step number (V111, V120): it rewrites the JSON text of a record
/// file of an older record version.
/// </summary>
public abstract class BaseMigration : Component, IComparable
{
    /// <summary>The class name upper-cased with every "V" removed, read as an integer.</summary>
    /// <exception cref="FormatException">The class name is not "V" and a number.</exception>
    /// <exception cref="OverflowException">The number does not fit an integer.</exception>
    public int stepNumber => int.Parse(GetType().Name.ToUpperInvariant().Replace("V", ""), NumberStyles.Integer, CultureInfo.InvariantCulture);

    public override string ToString() => name;

    /// <summary>The record's text after this step; <paramref name="fileName"/> is the record's name.</summary>
    public virtual string migration(string json, string fileName) => throw new NotImplementedException();

    /// <summary>Orders steps by their numbers: 1 when this one is greater, -1 when smaller, 0 when equal.</summary>
    public virtual int CompareTo(object? other) => stepNumber.CompareTo(((BaseMigration)other!).stepNumber);

    protected static double ToDouble(object? value) => Convert.ToDouble(value, CultureInfo.InvariantCulture);

    protected static long ToInteger(object? value) => Convert.ToInt64(value, CultureInfo.InvariantCulture);

    /// <summary>Parses the text as a JSON object, lets <paramref name="change"/> edit it and writes it back.</summary>
    /// <exception cref="System.Text.Json.JsonException">The text is not valid JSON.</exception>
    /// <exception cref="FormatException">The text is not a JSON object.</exception>
    protected static string edit(string json, Action<Dictionary<string, object?>> change)
    {
        var record = JsonTree.Parse(json) as Dictionary<string, object?>
            ?? throw new FormatException("The record text is not a JSON object.");
        change(record);
        return JsonTree.Write(record);
    }

    protected static void setWhenPresent(Dictionary<string, object?> record, string key, object value)
    {
        if (record.ContainsKey(key))
        {
            record[key] = value;
        }
    }

    /// <summary>Money of a million or more drops to 50000.</summary>
    protected static void capMoney(Dictionary<string, object?> record)
    {
        if (record.TryGetValue("money", out var money) && ToDouble(money) >= 1000000)
        {
            record["money"] = 50000.0;
        }
    }

    /// <summary>Each present level above 100 drops to 50.</summary>
    protected static void capLevels(Dictionary<string, object?> record, params string[] keys)
    {
        foreach (var key in keys)
        {
            if (record.TryGetValue(key, out var level) && ToInteger(level) > 100)
            {
                record[key] = 50L;
            }
        }
    }
}
