using System.Globalization;
using System.Text.RegularExpressions;
using Orevale.Engine;

namespace Orevale.Core;

/// <summary>
/// Reads remote texts of comma-separated key=value pairs ("BA=1,BE=0,IS=true"). Whitespace is ignored,
/// parts without both a key and a value are skipped, and the pairs come back in text order.
/// Numbers are read in the invariant culture, whatever the device's.
/// </summary>
public static partial class RemoteConfigHelper
{
    public const char termSeperator = ',';
    public const char keyValueSeperator = '=';

    public static (string key, bool value)[] parseBool(string text) =>
        Parse(text, nameof(parseBool), (string value, out bool result) => bool.TryParse(value switch { "0" => "false", "1" => "true", _ => value }, out result));

    public static (string key, int value)[] parseInt(string text) =>
        Parse(text, nameof(parseInt), (string value, out int result) => int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out result));

    public static (string key, float value)[] parseFloat(string text) => Parse<float>(text, nameof(parseFloat), tryParseNumber);

    public static (string key, string value)[] parseString(string text) =>
        Parse(text, nameof(parseString), (string value, out string result) =>
        {
            result = value;
            return true;
        });

    /// <summary>A finite number in the invariant culture; "NaN" and infinities are refused like any other non-number.</summary>
    public static bool tryParseNumber(string text, out float value) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out value) && float.IsFinite(value);

    private delegate bool TryParse<T>(string text, out T value);

    private static (string key, T value)[] Parse<T>(string text, string method, TryParse<T> tryParse)
    {
        var pairs = new List<(string, T)>();
        foreach (var part in Whitespace().Replace(text, "").Split(termSeperator, StringSplitOptions.RemoveEmptyEntries))
        {
            var pieces = part.Split(keyValueSeperator, StringSplitOptions.RemoveEmptyEntries);
            if (pieces.Length < 2)
            {
                continue;
            }
            var (key, value) = (pieces[0], pieces[1]);
            if (tryParse(value, out var parsed))
            {
                pairs.Add((key, parsed));
            }
            else
            {
                Log.Warning($"[RemoteConfigHelper::{method}] Unable to parse '{value}' with key '{key}'");
            }
        }
        return pairs.ToArray();
    }

    [GeneratedRegex(@"\s+")]
    private static partial Regex Whitespace();
}
