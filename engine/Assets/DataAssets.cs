namespace Orevale.Engine;

/// <summary>
/// Loads, creates and tracks data assets. An asset of class T named N loads once per run from
/// content/T/N.json and is shared by reference afterwards. Every asset made here (loaded, created
/// or cloned) gets its enable hook when made and its disable hook at <see cref="UnloadAll"/>. Registrations and
/// assets belong to the running host.
/// </summary>
public static class DataAssets
{
    private static Dictionary<string, (Type Type, Func<DataAsset> Factory)> Factories => HostFacilities.Current.assets.factories;

    private static Dictionary<(Type Type, string Name), DataAsset> Loaded => HostFacilities.Current.assets.loaded;

    private static List<DataAsset> Live => HostFacilities.Current.assets.live;

    /// <summary>Makes <paramref name="className"/> creatable through <see cref="Create"/>.</summary>
    /// <exception cref="InvalidOperationException">The name is already taken by another class.</exception>
    public static void Register<T>(string className)
        where T : DataAsset, new()
    {
        ArgumentException.ThrowIfNullOrEmpty(className);
        if (Factories.TryGetValue(className, out var existing) && existing.Type != typeof(T))
        {
            throw new InvalidOperationException($"Data asset class '{className}' is already registered as {existing.Type.FullName}.");
        }
        Factories[className] = (typeof(T), () => new T());
    }

    /// <summary>A fresh instance with the class's code defaults, distinct from any loaded asset.</summary>
    /// <exception cref="ArgumentException">No class is registered under that name.</exception>
    public static DataAsset Create(string className)
    {
        ArgumentNullException.ThrowIfNull(className);
        if (!Factories.TryGetValue(className, out var entry))
        {
            throw new ArgumentException($"No data asset class is registered as '{className}'.", nameof(className));
        }
        var asset = entry.Factory();
        asset.name = className;
        return Track(asset);
    }

    /// <summary>
    /// The shared asset of class T named <paramref name="name"/>, loaded on first use from
    /// content/T/name.json. A missing or broken file leaves the code defaults, with a log line.
    /// </summary>
    public static T Load<T>(string name)
        where T : DataAsset, new()
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (Loaded.TryGetValue((typeof(T), name), out var shared))
        {
            return (T)shared;
        }
        var path = DataPaths.ContentFile(Path.Combine(typeof(T).Name, name + ".json"));
        var asset = new T { name = name };
        ReadInto(asset, path);
        Loaded[(typeof(T), name)] = asset;
        return (T)Track(asset);
    }

    /// <summary>A run-time copy: a new instance with copies of the saved fields, named with "(Clone)".</summary>
    public static T Clone<T>(T original)
        where T : DataAsset
    {
        ArgumentNullException.ThrowIfNull(original);
        var copy = (T)Activator.CreateInstance(original.GetType(), nonPublic: true)!;
        Json.Populate(copy, Json.Write(original));
        copy.name = original.name + "(Clone)";
        return (T)Track(copy);
    }

    /// <summary>Disables every asset, newest first, and forgets the loaded ones so the next load reads its file again.</summary>
    public static void UnloadAll()
    {
        var assets = Live.ToArray();
        Live.Clear();
        Loaded.Clear();
        for (var i = assets.Length - 1; i >= 0; i--)
        {
            assets[i].Disable();
        }
    }

    private static DataAsset Track(DataAsset asset)
    {
        Live.Add(asset);
        asset.Enable();
        return asset;
    }

    private static void ReadInto(DataAsset asset, string path)
    {
        if (!FileStore.FileExists(path))
        {
            Log.Info($"[DataAssets::Load] No file for {asset.GetType().Name} '{asset.name}' at '{path}'; using code defaults.");
            return;
        }
        try
        {
            Json.Populate(asset, FileStore.ReadAllText(path));
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"[DataAssets::Load] Could not read '{path}': {ex.Message}");
        }
    }
}
