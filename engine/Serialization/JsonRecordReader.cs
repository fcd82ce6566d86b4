/*
 * Copies the values of a parsed JSON object into an existing object through reflection.
 * PopulateRecord looks up each key in the SavedType, TryConvert picks a conversion by the field's
 * kind, and ReadSequence and ReadRecord lead back into these two for nested values. A converter
 * refuses a value by returning null or RejectedElement; TryConvert turns that into false and the
 * field is not set. The path grows with each level and serves the warnings, while the fallback is
 * narrowed alongside it to the same field.
 */
using System.Collections;
using System.Text.Json;

namespace Orevale.Engine;

/// <summary>
/// Applies a JSON object onto a record: keys present overwrite, absent keys keep their values, unknown
/// keys are ignored, and a value of the wrong type is logged and leaves its field as it was.
/// Nested records are filled in place; lists and arrays are replaced as a whole, or kept as they were
/// when one of their elements does not fit. A null list reads as empty and a null entry is dropped.
/// An enum number the type does not define takes the fallback's value of that field when there is a
/// fallback (a record's reset values), else the field keeps its value; each with a warning.
/// </summary>
internal static class JsonRecordReader
{
    /// <summary>Returned for a list whose element was refused; that element has already been logged.</summary>
    private static readonly object RejectedElement = new();

    /// <summary>
    /// Keys are applied in document order, so a repeated key is applied again over the first. A
    /// struct record must arrive boxed, because the changes are made inside that box.
    /// </summary>
    public static void PopulateRecord(object record, SavedType type, JsonElement json, string path, Func<object?>? fallback = null)
    {
        foreach (var property in json.EnumerateObject())
        {
            if (!type.FieldsByName.TryGetValue(property.Name, out var field))
            {
                continue;
            }
            var fieldPath = $"{path}.{field.Name}";
            // The fallback stays a chain of delegates, so the reset values are fetched only when
            // an undefined enum number turns up, however deep it sits.
            Func<object?>? fieldFallback = fallback is null ? null : () => fallback() is { } values ? field.GetValue(values) : null;
            // A class record comes back as the same reference, but a struct field is read as a
            // boxed copy. SetValue below is what carries the filled copy back into its owner.
            if (TryConvert(property.Value, SavedType.Of(field.FieldType), field.GetValue(record), fieldPath, fieldFallback, out var value))
            {
                field.SetValue(record, value);
            }
        }
    }

    /// <summary>
    /// On true the value is to be stored, and it may be null; on false a warning has already been
    /// logged and the caller must leave its target alone.
    /// </summary>
    private static bool TryConvert(JsonElement json, SavedType type, object? current, string path, Func<object?>? fallback, out object? value)
    {
        value = null;
        if (json.ValueKind == JsonValueKind.Null && type.Kind is SavedKind.List or SavedKind.Array)
        {
            Log.Warning($"[Json::Populate] '{path}' is null; it reads as an empty list.");
            value = EmptySequence(type);
            return true;
        }
        // Strings and class records accept null. For a value type such as int or a struct, null
        // falls through to the converters, which refuse it as a mismatch.
        if (json.ValueKind == JsonValueKind.Null && !type.Type.IsValueType)
        {
            return true;
        }
        if (type.Kind == SavedKind.Enum)
        {
            return TryConvertEnum(json, type.Type, current, path, fallback, out value);
        }
        var converted = type.Kind switch
        {
            SavedKind.Boolean => json.ValueKind is JsonValueKind.True or JsonValueKind.False ? json.GetBoolean() : null,
            SavedKind.Integer => ReadInteger(json, type.Type),
            SavedKind.Single => JsonNumbers.TryRead(json, out var single) ? (float)single : null,
            SavedKind.Double => JsonNumbers.TryRead(json, out var number) ? number : null,
            SavedKind.String => json.ValueKind == JsonValueKind.String ? json.GetString() : null,
            SavedKind.List or SavedKind.Array => ReadSequence(json, type, path),
            _ => ReadRecord(json, type, current, path, fallback),
        };
        // This must come before the null test: the sentinel is neither a usable value nor a fresh
        // mismatch, and storing it would put a plain object into a list field.
        if (ReferenceEquals(converted, RejectedElement))
        {
            return false;
        }
        if (converted is null)
        {
            WarnMismatch(json, type.Type, path);
            return false;
        }
        value = converted;
        return true;
    }

    private static bool TryConvertEnum(JsonElement json, Type enumType, object? current, string path, Func<object?>? fallback, out object? value)
    {
        // The number is first fitted to the underlying type, so 300 for a byte-based enum is
        // refused as a mismatch before the question of defined names arises.
        value = ReadInteger(json, Enum.GetUnderlyingType(enumType)) is { } number ? Enum.ToObject(enumType, number) : null;
        if (value is null)
        {
            WarnMismatch(json, enumType, path);
            return false;
        }
        // A flags enum may hold combinations that have no name of their own, such as 3 for 1 and 2
        // together, so its numbers are not checked against the names.
        if (Enum.IsDefined(enumType, value) || enumType.IsDefined(typeof(FlagsAttribute), false))
        {
            return true;
        }
        var undefined = json.GetRawText();
        value = fallback?.Invoke();
        if (value is not null)
        {
            Log.Warning($"[Json::Populate] '{path}' holds {undefined}, which {enumType.Name} does not define; it falls back to {value}.");
            return true;
        }
        Log.Warning($"[Json::Populate] Skipped '{path}': {undefined} is not a {enumType.Name}; it keeps {current}.");
        return false;
    }

    private static void WarnMismatch(JsonElement json, Type type, string path) =>
        Log.Warning($"[Json::Populate] Skipped '{path}': a JSON {json.ValueKind} does not fit {type.Name}.");

    /// <summary>
    /// Returns a boxed value of exactly the given type, or null when the number has a fraction or
    /// is out of range. For a byte, 200 passes, 300 overflows to null and 2.5 gives null.
    /// </summary>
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
            // Reached by whole numbers above long's maximum, which fit only a ulong target; for
            // the other integer types the conversion overflows.
            if (json.TryGetUInt64(out var large))
            {
                return Convert.ChangeType(large, type);
            }
            // Numbers written with a fraction or exponent, such as 3.0, can still be whole, so
            // they are accepted when rounding down changes nothing.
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
            // The index counts dropped nulls too, so paths in warnings match positions in the
            // JSON: in [1,null,"x"] the refused entry is reported as [2].
            var elementPath = $"{path}[{index++}]";
            if (item.ValueKind == JsonValueKind.Null)
            {
                Log.Warning($"[Json::Populate] Dropped '{elementPath}': a null entry.");
                continue;
            }
            // Elements start from a new instance and get no fallback. An undefined enum number
            // directly in a list therefore rejects the list, while one inside a record element
            // leaves that field at its initial value.
            var fresh = elementType.Kind == SavedKind.Record ? elementType.Create() : null;
            if (!TryConvert(item, elementType, fresh, elementPath, null, out var element))
            {
                return RejectedElement;
            }
            elements.Add(element);
        }
        // The target is made only after all elements converted, since an array's length is fixed
        // and dropped nulls shorten it.
        var sequence = type.Kind == SavedKind.Array ? Array.CreateInstance(type.ElementType!, elements.Count) : EmptySequence(type);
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

    private static IList EmptySequence(SavedType type) =>
        type.Kind == SavedKind.Array ? Array.CreateInstance(type.ElementType!, 0) : (IList)type.Create();

    private static object? ReadRecord(JsonElement json, SavedType type, object? current, string path, Func<object?>? fallback)
    {
        if (json.ValueKind != JsonValueKind.Object)
        {
            return null;
        }
        // A null current value, as in a class field never assigned, gets a new instance, which the
        // caller then stores.
        var record = current ?? type.Create();
        PopulateRecord(record, type, json, path, fallback);
        return record;
    }
}
