/*
 * Turns an object into JSON by walking the fields that its SavedType lists. WriteRecord writes the
 * property names and hands each value to WriteValue, which branches on the kind and calls itself
 * for list elements and WriteRecord for nested records. The branches mirror the conversions in
 * JsonRecordReader, so a change to one form needs the same change there.
 */
using System.Collections;
using System.Text.Json;

namespace Orevale.Engine;

/// <summary>Writes a record's saved fields as compact JSON.</summary>
internal static class JsonRecordWriter
{
    public static void WriteRecord(Utf8JsonWriter writer, object record, SavedType type)
    {
        writer.WriteStartObject();
        foreach (var field in type.Fields)
        {
            writer.WritePropertyName(field.Name);
            // The declared field type decides the form, not the runtime type, so fields added by a
            // subclass of that type are not written.
            WriteValue(writer, field.GetValue(record), SavedType.Of(field.FieldType));
        }
        writer.WriteEndObject();
    }

    private static void WriteValue(Utf8JsonWriter writer, object? value, SavedType type)
    {
        // Covers strings, lists and class records alike; JsonRecordReader turns a null list back
        // into an empty one.
        if (value is null)
        {
            writer.WriteNullValue();
            return;
        }
        switch (type.Kind)
        {
            case SavedKind.Boolean:
                writer.WriteBooleanValue((bool)value);
                break;
            case SavedKind.Integer or SavedKind.Enum:
                WriteInteger(writer, value);
                break;
            case SavedKind.Single:
                JsonNumbers.Write(writer, (float)value);
                break;
            case SavedKind.Double:
                JsonNumbers.Write(writer, (double)value);
                break;
            case SavedKind.String:
                writer.WriteStringValue((string)value);
                break;
            case SavedKind.List or SavedKind.Array:
                var elementType = SavedType.Of(type.ElementType!);
                writer.WriteStartArray();
                foreach (var element in (IEnumerable)value)
                {
                    WriteValue(writer, element, elementType);
                }
                writer.WriteEndArray();
                break;
            default:
                WriteRecord(writer, value, type);
                break;
        }
    }

    /// <summary>
    /// For a boxed enum, GetTypeCode reports the underlying type. Values of ulong and ulong-based
    /// enums take their own branch because ToInt64 throws above long's maximum.
    /// </summary>
    private static void WriteInteger(Utf8JsonWriter writer, object value)
    {
        if (Convert.GetTypeCode(value) == TypeCode.UInt64)
        {
            writer.WriteNumberValue(Convert.ToUInt64(value));
        }
        else
        {
            writer.WriteNumberValue(Convert.ToInt64(value));
        }
    }
}
