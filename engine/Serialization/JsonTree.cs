using System.Collections;
using System.Text.Json;

namespace Orevale.Engine;

/// <summary>
/// JSON as plain values, for migrations that edit saved text: objects are
/// Dictionary&lt;string, object?&gt; (keys in order), arrays List&lt;object?&gt;, integers long,
/// other numbers double, and strings, booleans and null as themselves.
/// </summary>
public static class JsonTree
{
    /// <exception cref="JsonException">The text is not valid JSON.</exception>
    public static object? Parse(string json)
    {
        ArgumentNullException.ThrowIfNull(json);
        using var document = JsonDocument.Parse(json, Json.DocumentOptions);
        return FromElement(document.RootElement);
    }

    /// <summary>Compact JSON of a tree; any integer or floating type, dictionaries with string keys and sequences are accepted.</summary>
    /// <exception cref="ArgumentException">The tree holds a value of another kind.</exception>
    public static string Write(object? tree)
    {
        using var stream = new MemoryStream();
        using (var writer = new Utf8JsonWriter(stream, Json.WriterOptions))
        {
            WriteValue(writer, tree);
        }
        return NrbfPayload.Utf8.GetString(stream.ToArray());
    }

    private static object? FromElement(JsonElement element) => element.ValueKind switch
    {
        JsonValueKind.Object => element.EnumerateObject().Aggregate(
            new Dictionary<string, object?>(StringComparer.Ordinal),
            (map, property) =>
            {
                map[property.Name] = FromElement(property.Value);
                return map;
            }),
        JsonValueKind.Array => element.EnumerateArray().Select(FromElement).ToList(),
        JsonValueKind.String => element.GetString(),
        JsonValueKind.Number => element.TryGetInt64(out var whole) ? (object)whole : element.GetDouble(),
        JsonValueKind.True => true,
        JsonValueKind.False => false,
        _ => null,
    };

    private static void WriteValue(Utf8JsonWriter writer, object? value)
    {
        switch (value)
        {
            case null:
                writer.WriteNullValue();
                break;
            case bool flag:
                writer.WriteBooleanValue(flag);
                break;
            case string text:
                writer.WriteStringValue(text);
                break;
            case float number:
                JsonNumbers.Write(writer, number);
                break;
            case double number:
                JsonNumbers.Write(writer, number);
                break;
            case ulong number:
                writer.WriteNumberValue(number);
                break;
            case sbyte or byte or short or ushort or int or uint or long:
                writer.WriteNumberValue(Convert.ToInt64(value));
                break;
            case IDictionary<string, object?> map:
                writer.WriteStartObject();
                foreach (var (key, item) in map)
                {
                    writer.WritePropertyName(key);
                    WriteValue(writer, item);
                }
                writer.WriteEndObject();
                break;
            case IEnumerable items:
                writer.WriteStartArray();
                foreach (var item in items)
                {
                    WriteValue(writer, item);
                }
                writer.WriteEndArray();
                break;
            default:
                throw new ArgumentException($"A JSON tree cannot hold a {value.GetType().Name}.", nameof(value));
        }
    }
}
