using System.Collections;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Orevale.Engine;

/// <summary>
/// Record JSON: an object's saved fields (see <see cref="SavedType"/> and docs/serialisation.md) as
/// compact JSON in declaration order, and the reverse, applied onto an existing instance.
/// </summary>
public static class Json
{
    internal static readonly JsonWriterOptions WriterOptions = new()
    {
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        Indented = false,
    };

    internal static readonly JsonDocumentOptions DocumentOptions = new()
    {
        AllowTrailingCommas = true,
        CommentHandling = JsonCommentHandling.Skip,
    };

    /// <summary>The record's saved fields as one compact JSON object.</summary>
    public static string Write(object record)
    {
        ArgumentNullException.ThrowIfNull(record);
        using var stream = new MemoryStream();
        using (var writer = new Utf8JsonWriter(stream, WriterOptions))
        {
            JsonRecordWriter.WriteRecord(writer, record, RecordType(record));
        }
        return NrbfPayload.Utf8.GetString(stream.ToArray());
    }

    /// <summary>
    /// Applies a JSON object onto <paramref name="target"/>. Keys present overwrite, absent keys keep
    /// their values, unknown keys are ignored, values of the wrong type are logged and skipped.
    /// Returns false, after a log line, when the text is not a JSON object; the target is then unchanged.
    /// </summary>
    public static bool Populate(object target, string json)
    {
        ArgumentNullException.ThrowIfNull(target);
        ArgumentNullException.ThrowIfNull(json);
        var type = RecordType(target);
        try
        {
            using var document = JsonDocument.Parse(json, DocumentOptions);
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                Log.Warning($"[Json::Populate] {type.Type.Name} expects a JSON object, got {document.RootElement.ValueKind}.");
                return false;
            }
            JsonRecordReader.PopulateRecord(target, type, document.RootElement, type.Type.Name);
            return true;
        }
        catch (JsonException ex)
        {
            Log.Warning($"[Json::Populate] {type.Type.Name} got broken JSON: {ex.Message}");
            return false;
        }
    }

    /// <summary>
    /// Applies a JSON object onto <paramref name="target"/> as one whole: the text is read onto a copy of the
    /// target, and only when all of it has been read does the copy's saved state replace the target's. Any
    /// exception on the way (text that is not a JSON object, a string that cannot be decoded) reaches the
    /// caller with the target unchanged. Per value the rules of <see cref="Populate"/> hold; an enum number
    /// the type does not define takes the value <paramref name="resetValues"/> gives that field.
    /// </summary>
    /// <exception cref="JsonException">The text is not a JSON object.</exception>
    public static void PopulateWhole(object target, string json, Func<object>? resetValues = null)
    {
        ArgumentNullException.ThrowIfNull(target);
        ArgumentNullException.ThrowIfNull(json);
        var type = RecordType(target);
        using var document = JsonDocument.Parse(json, DocumentOptions);
        if (document.RootElement.ValueKind != JsonValueKind.Object)
        {
            throw new JsonException($"the text is a JSON {document.RootElement.ValueKind}, not an object");
        }
        var copy = type.Create();
        using (var current = JsonDocument.Parse(Write(target), DocumentOptions))
        {
            JsonRecordReader.PopulateRecord(copy, type, current.RootElement, type.Type.Name);
        }
        object? values = null;
        Func<object?>? fallback = resetValues is null ? null : () => values ??= resetValues();
        JsonRecordReader.PopulateRecord(copy, type, document.RootElement, type.Type.Name, fallback);
        foreach (var field in type.Fields)
        {
            field.SetValue(target, field.GetValue(copy));
        }
    }

    /// <summary>Any object with fields; plain values, strings and sequences are not records.</summary>
    private static SavedType RecordType(object record)
    {
        var type = SavedType.Of(record.GetType());
        if (type.Kind is not (SavedKind.Record or SavedKind.Unsupported) || record is IEnumerable)
        {
            throw new ArgumentException($"A {type.Type.Name} is not a record.", nameof(record));
        }
        return type;
    }
}
