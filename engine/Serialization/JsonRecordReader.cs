using System.Collections;
using System.Text.Json;

namespace Orevale.Engine;

/// <summary>
/// Applies a JSON object onto a record: keys present overwrite, absent keys keep their values, unknown
/// keys are ignored, and a value of the wrong type is logged and leaves its field as it was.
/// Nested records are filled in place; lists and arrays are replaced as a whole, or kept as they were
/// when one of their elements does not fit.
/// </summary>
internal static class JsonRecordReader
{
    /// <summary>Returned for a list whose element was refused; that element has already been logged.</summary>
    private static readonly object RejectedElement = new();

    public static void PopulateRecord(object record, SavedType type, JsonElement json, string path)
    {
        foreach (var property in json.EnumerateObject())
        {
            if (!type.FieldsByName.TryGetValue(property.Name, out var field))
            {
                continue;
            }
            var fieldPath = $"{path}.{field.Name}";
            if (TryConvert(property.Value, SavedType.Of(field.FieldType), field.GetValue(record), fieldPath, out var value))
            {
                field.SetValue(record, value);
            }
        }
    }

    private static bool TryConvert(JsonElement json, SavedType type, object? current, string path, out object? value)
    {
        value = null;
        if (json.ValueKind == JsonValueKind.Null && !type.Type.IsValueType)
        {
            return true;
        }
        var converted = type.Kind switch
        {
            SavedKind.Boolean => json.ValueKind is JsonValueKind.True or JsonValueKind.False ? json.GetBoolean() : null,
            SavedKind.Integer => ReadInteger(json, type.Type),
            SavedKind.Enum => ReadInteger(json, Enum.GetUnderlyingType(type.Type)) is { } number ? Enum.ToObject(type.Type, number) : null,
            SavedKind.Single => JsonNumbers.TryRead(json, out var single) ? (float)single : null,
            SavedKind.Double => JsonNumbers.TryRead(json, out var number) ? number : null,
            SavedKind.String => json.ValueKind == JsonValueKind.String ? json.GetString() : null,
            SavedKind.List or SavedKind.Array => ReadSequence(json, type, path),
            _ => ReadRecord(json, type, current, path),
        };
        if (ReferenceEquals(converted, RejectedElement))
        {
            return false;
        }
        if (converted is null)
        {
            Log.Warning($"[Json::Populate] Skipped '{path}': a JSON {json.ValueKind} does not fit {type.Type.Name}.");
            return false;
        }
        value = converted;
        return true;
    }

    private static object? ReadInteger(JsonElement json, Type type)
    {
        if (json.ValueKind != JsonValueKind.Number)
        {
            return null;
        }
        try
        {
            if (json.TryGetInt64(out var whole))
            {
                return Convert.ChangeType(whole, type);
            }
            if (json.TryGetUInt64(out var large))
            {
                return Convert.ChangeType(large, type);
            }
            var number = json.GetDouble();
            return Math.Floor(number) == number ? Convert.ChangeType(number, type) : null;
        }
        catch (OverflowException)
        {
            return null;
        }
    }

    private static object? ReadSequence(JsonElement json, SavedType type, string path)
    {
        if (json.ValueKind != JsonValueKind.Array)
        {
            return null;
        }
        var elementType = SavedType.Of(type.ElementType!);
        var elements = new List<object?>();
        var index = 0;
        foreach (var item in json.EnumerateArray())
        {
            var fresh = elementType.Kind == SavedKind.Record ? elementType.Create() : null;
            if (!TryConvert(item, elementType, fresh, $"{path}[{index++}]", out var element))
            {
                return RejectedElement;
            }
            elements.Add(element);
        }
        IList sequence = type.Kind == SavedKind.Array
            ? Array.CreateInstance(type.ElementType!, elements.Count)
            : (IList)type.Create();
        for (var i = 0; i < elements.Count; i++)
        {
            if (type.Kind == SavedKind.Array)
            {
                sequence[i] = elements[i];
            }
            else
            {
                sequence.Add(elements[i]);
            }
        }
        return sequence;
    }

    private static object? ReadRecord(JsonElement json, SavedType type, object? current, string path)
    {
        if (json.ValueKind != JsonValueKind.Object)
        {
            return null;
        }
        var record = current ?? type.Create();
        PopulateRecord(record, type, json, path);
        return record;
    }
}
