using System.Text.Json;
using System.Text.Json.Serialization.Metadata;

namespace Orevale.Engine;

/// <summary>
/// The settings of the device bridges and service substitutes: one "settings.json" in the data folder.
/// A missing file is written with the defaults, which let a player reach every path; absent keys keep
/// their defaults; a broken file is left untouched and the defaults are used.
/// </summary>
public sealed class ServiceSettings
{
    public const string fileName = "settings.json";

    /// <summary>Far above any real settings file; a larger one is refused unread.</summary>
    public const long MaxBytes = 1 << 20;

    /// <summary>The data folder's own files, which no setting may name.</summary>
    private static readonly string[] OwnNames = { fileName, Preferences.FileName, DataFolderLock.FileName, "savedata" };

    private static readonly string[] OwnEndings = { ".log", ".log.1", ".sdata", ".bad", ".tmp" };

    /// <summary>The file's reader and writer; building it is most of the cost of a first read.</summary>
    private static readonly Lazy<JsonTypeInfo<ServiceSettings>> Json = new(() => ServiceSettingsJson.Default.ServiceSettings);

    public AdsSettings ads { get; set; } = new();

    public AnalyticsSettings analytics { get; set; } = new();

    public RemoteConfigSettings remoteConfig { get; set; } = new();

    public StoreSettings store { get; set; } = new();

    public NotificationSettings notifications { get; set; } = new();

    public AttributionSettings attribution { get; set; } = new();

    public SocialSettings social { get; set; } = new();

    public ReachabilitySettings reachability { get; set; } = new();

    public StoreLinkSettings storeLink { get; set; } = new();

    public DeviceSettings device { get; set; } = new();

    public DebugSettings debug { get; set; } = new();

    /// <summary>Builds the file's reader on a worker thread, so a <see cref="Load"/> after other start-up work does not wait for it.</summary>
    public static void Prepare() => Task.Run(() => Json.Value);

    public static ServiceSettings Load(string dataFolder)
    {
        var path = Path.Combine(dataFolder, fileName);
        if (FileStore.KindOf(path) == FileKind.Missing)
        {
            var defaults = new ServiceSettings();
            defaults.Save(dataFolder);
            return defaults;
        }
        try
        {
            var settings = JsonSerializer.Deserialize(FileStore.ReadAllText(path, MaxBytes), Json.Value)
                ?? throw new JsonException("the file holds null");
            settings.RefuseValuesThatCannotHold();
            return settings;
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            Log.Warning($"[ServiceSettings::Load] Could not read '{path}', using the defaults: {e.Message}");
            return new ServiceSettings();
        }
    }

    public void Save(string dataFolder)
    {
        var path = Path.Combine(dataFolder, fileName);
        try
        {
            FileStore.CreateDirectory(dataFolder);
            FileStore.WriteAtomicText(path, JsonSerializer.Serialize(this, Json.Value));
            Log.Info($"[ServiceSettings::Save] Wrote '{path}'");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"[ServiceSettings::Save] Could not write '{path}': {e.Message}");
        }
    }

    /// <summary>
    /// A file of the data folder named by a setting. Only a plain file name is taken, so a setting can
    /// never point outside the folder; anything else falls back to <paramref name="defaultName"/>.
    /// </summary>
    public static string DataFile(string dataFolder, string fileName, string defaultName)
    {
        var plain = fileName.Length > 0 && fileName == Path.GetFileName(fileName) && fileName != "." && fileName != "..";
        if (!plain)
        {
            Log.Warning($"[ServiceSettings::DataFile] '{fileName}' is not a plain file name, using '{defaultName}'");
            return Path.Combine(dataFolder, defaultName);
        }
        if (OwnNames.Contains(fileName, StringComparer.OrdinalIgnoreCase)
            || OwnEndings.Any(ending => fileName.EndsWith(ending, StringComparison.OrdinalIgnoreCase)))
        {
            Log.Warning($"[ServiceSettings::DataFile] '{fileName}' names one of the game's own files, using '{defaultName}'");
            return Path.Combine(dataFolder, defaultName);
        }
        return Path.Combine(dataFolder, fileName);
    }

    /// <summary>
    /// Enum values a type does not define and numbers that are not finite would reach the substitutes
    /// as nonsense; each is replaced by its default, with a warning.
    /// </summary>
    private void RefuseValuesThatCannotHold()
    {
        foreach (var section in typeof(ServiceSettings).GetProperties())
        {
            var values = section.GetValue(this)!;
            var defaults = Activator.CreateInstance(section.PropertyType)!;
            foreach (var setting in section.PropertyType.GetProperties().Where(p => p.CanWrite))
            {
                var value = setting.GetValue(values);
                var holds = value switch
                {
                    Enum e => Enum.IsDefined(e.GetType(), e),
                    float f => float.IsFinite(f),
                    double d => double.IsFinite(d),
                    _ => true,
                };
                if (!holds)
                {
                    var fallback = setting.GetValue(defaults);
                    Log.Warning($"[ServiceSettings::Load] '{section.Name}.{setting.Name}' cannot be {value}; using the default {fallback}");
                    setting.SetValue(values, fallback);
                }
            }
        }
    }
}

