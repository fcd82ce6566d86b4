using System.Globalization;
using System.Text.Json;

namespace Orevale.Engine;

/// <summary>
/// Floating-point numbers in JSON: the shortest text that reads back to the same value, always with a
/// fraction or exponent (so a generic tree reads them back as doubles), and NaN or infinities as the
/// strings "NaN", "Infinity" and "-Infinity", which plain JSON numbers cannot hold.
/// </summary>
internal static class JsonNumbers
{
    public static void Write(Utf8JsonWriter writer, float value) =>
        Write(writer, float.IsFinite(value), value.ToString("R", CultureInfo.InvariantCulture));

    public static void Write(Utf8JsonWriter writer, double value) =>
        Write(writer, double.IsFinite(value), value.ToString("R", CultureInfo.InvariantCulture));

    /// <summary>Reads a number, or one of the non-finite names.</summary>
    public static bool TryRead(JsonElement element, out double value)
    {
        value = 0;
        return element.ValueKind switch
        {
            JsonValueKind.Number => element.TryGetDouble(out value),
            JsonValueKind.String => TryReadName(element.GetString(), out value),
            _ => false,
        };
    }

    private static bool TryReadName(string? text, out double value)
    {
        value = text switch
        {
            "NaN" => double.NaN,
            "Infinity" => double.PositiveInfinity,
            "-Infinity" => double.NegativeInfinity,
            _ => 0,
        };
        return text is "NaN" or "Infinity" or "-Infinity";
    }

    private static void Write(Utf8JsonWriter writer, bool finite, string text)
    {
        if (!finite)
        {
            writer.WriteStringValue(text);
        }
        else
        {
            writer.WriteRawValue(text.AsSpan().IndexOfAny('.', 'E') >= 0 ? text : text + ".0", skipInputValidation: true);
        }
    }
}
