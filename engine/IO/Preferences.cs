using System.Text.Json;

namespace Orevale.Engine;

/// <summary>
/// Small settings by key (integers, floats, strings), kept in "prefs.json" in the data folder, apart from
/// the save records. Changes live in memory until <see cref="Save"/>. A key holds one value; reading it
/// as another type gives the default. A broken file (or a FIFO, a device, an oversize file) is logged,
/// moved aside as "prefs.json.bad" and read as empty. The values belong to the running host.
/// </summary>
public static class Preferences
{
    public const string FileName = "prefs.json";

    /// <summary>Far above any real preferences file; a larger one is refused unread.</summary>
    public const long MaxBytes = 1 << 20;

    private static PreferenceStore Store => HostFacilities.Current.preferences;

    private static Dictionary<string, object> Values => Store.values;

    public static string filePath => Path.Combine(DataPaths.persistentDataPath, FileName);

    public static int GetInt(string key, int defaultValue = 0) => Get(key, defaultValue);

    public static float GetFloat(string key, float defaultValue = 0f) => Get(key, defaultValue);

    public static string GetString(string key, string defaultValue = "") => Get(key, defaultValue);

    public static void SetInt(string key, int value) => Set(key, value);

    public static void SetFloat(string key, float value) => Set(key, value);

    public static void SetString(string key, string value) => Set(key, value);

    public static bool HasKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return Loaded().ContainsKey(key);
    }

    public static void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        Loaded().Remove(key);
    }

    /// <summary>Writes every value to the file (atomically); a failure is logged, not thrown.</summary>
    public static void Save()
    {
        var values = Loaded();
        var path = filePath;
        try
        {
            FileStore.WriteAtomic(path, stream => WriteFile(stream, values));
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Error($"[Preferences::Save] Could not write '{path}': {ex.Message}");
        }
    }

    /// <summary>Forgets unsaved changes and reads the file again on next use, as a new run would.</summary>
    public static void Reload() => Store.loadedFrom = null;

    private static T Get<T>(string key, T defaultValue)
    {
        ArgumentNullException.ThrowIfNull(key);
        return Loaded().TryGetValue(key, out var value) && value is T typed ? typed : defaultValue;
    }

    private static void Set(string key, object value)
    {
        ArgumentNullException.ThrowIfNull(key);
        ArgumentNullException.ThrowIfNull(value);
        Loaded()[key] = value;
    }

    /// <summary>The values of the current data folder, read from its file on first use.</summary>
    private static Dictionary<string, object> Loaded()
    {
        var path = filePath;
        if (Store.loadedFrom != path)
        {
            Store.loadedFrom = path;
            Values.Clear();
            if (FileStore.KindOf(path) != FileKind.Missing)
            {
                ReadFile(path);
            }
        }
        return Values;
    }

    private static void ReadFile(string path)
    {
        try
        {
            using var document = JsonDocument.Parse(FileStore.ReadAllText(path, MaxBytes), Json.DocumentOptions);
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                throw new JsonException($"the root is a {document.RootElement.ValueKind}, not an object");
            }
            ReadSection(document.RootElement, "ints", e => e.TryGetInt32(out var n) ? n : null);
            ReadSection(document.RootElement, "floats", e => JsonNumbers.TryRead(e, out var n) ? (float)n : null);
            ReadSection(document.RootElement, "strings", e => e.ValueKind == JsonValueKind.String ? e.GetString() : null);
        }
        catch (Exception ex) when (ex is JsonException or IOException or UnauthorizedAccessException)
        {
            Values.Clear();
            // Set aside before the next save writes over it, so what it held can still be recovered.
            var aside = FileStore.KindOf(path) == FileKind.Directory ? null : FileStore.MoveAside(path);
            var kept = aside is null ? "" : $"; it is kept as '{aside}'";
            Log.Warning($"[Preferences::Load] Ignoring broken preferences file '{path}': {ex.Message}{kept}");
        }
    }

    private static void ReadSection(JsonElement root, string section, Func<JsonElement, object?> read)
    {
        if (!root.TryGetProperty(section, out var entries) || entries.ValueKind != JsonValueKind.Object)
        {
            return;
        }
        foreach (var entry in entries.EnumerateObject())
        {
            if (entry.Value.ValueKind is JsonValueKind.Number or JsonValueKind.String && read(entry.Value) is { } value)
            {
                Values[entry.Name] = value;
            }
            else
            {
                Log.Warning($"[Preferences::Load] Skipped '{entry.Name}': not a valid {section} value.");
            }
        }
    }

    private static void WriteFile(Stream stream, Dictionary<string, object> values)
    {
        using var writer = new Utf8JsonWriter(stream, Json.WriterOptions);
        writer.WriteStartObject();
        WriteSection<int>(writer, values, "ints", (w, n) => w.WriteNumberValue(n));
        WriteSection<float>(writer, values, "floats", JsonNumbers.Write);
        WriteSection<string>(writer, values, "strings", (w, s) => w.WriteStringValue(s));
        writer.WriteEndObject();
    }

    private static void WriteSection<T>(Utf8JsonWriter writer, Dictionary<string, object> values, string section, Action<Utf8JsonWriter, T> write)
    {
        writer.WriteStartObject(section);
        foreach (var (key, value) in values)
        {
            if (value is T typed)
            {
                writer.WritePropertyName(key);
                write(writer, typed);
            }
        }
        writer.WriteEndObject();
    }
}
