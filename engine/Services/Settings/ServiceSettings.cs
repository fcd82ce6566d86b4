using System.Text.Json;
using System.Text.Json.Serialization;

namespace Orevale.Engine;

/// <summary>
/// The settings of the device bridges and service substitutes: one "settings.json" in the data folder.
/// A missing file is written with the defaults, which let a player reach every path; absent keys keep
/// their defaults; a broken file is left untouched and the defaults are used.
/// </summary>
public sealed class ServiceSettings
{
    public const string fileName = "settings.json";

    private static readonly JsonSerializerOptions Options = new()
    {
        WriteIndented = true,
        PropertyNameCaseInsensitive = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        RespectNullableAnnotations = true,
        Converters = { new JsonStringEnumConverter() },
    };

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

    public static ServiceSettings Load(string dataFolder)
    {
        var path = Path.Combine(dataFolder, fileName);
        if (!FileStore.FileExists(path))
        {
            var defaults = new ServiceSettings();
            defaults.Save(dataFolder);
            return defaults;
        }
        try
        {
            return JsonSerializer.Deserialize<ServiceSettings>(FileStore.ReadAllText(path), Options)
                ?? throw new JsonException("the file holds null");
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
            FileStore.WriteAtomicText(path, JsonSerializer.Serialize(this, Options));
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
        }
        return Path.Combine(dataFolder, plain ? fileName : defaultName);
    }
}

