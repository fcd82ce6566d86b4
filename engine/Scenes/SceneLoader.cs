namespace Orevale.Engine;

/// <summary>Scene loading for game code.</summary>
public static class SceneLoader
{
    private static SceneDirector Director => EngineRuntime.Current.Scenes;

    public static Scene activeScene => Director.active;

    public static int loadedCount => Director.loadedCount;

    public static int buildCount => Director.buildCount;

    /// <summary>The registered scene names in build order.</summary>
    public static IEnumerable<string> Names => Director.BuildNames;

    public static event Action<Scene, LoadMode>? SceneLoaded
    {
        add => Director.SceneLoaded += value;
        remove => Director.SceneLoaded -= value;
    }

    public static event Action<Scene>? SceneUnloaded
    {
        add => Director.SceneUnloaded += value;
        remove => Director.SceneUnloaded -= value;
    }

    public static event Action<Scene, Scene>? ActiveSceneChanged
    {
        add => Director.ActiveSceneChanged += value;
        remove => Director.ActiveSceneChanged -= value;
    }

    /// <summary>Adds a scene to the build list; the builder creates its objects when the scene loads.</summary>
    public static void Register(string name, Action<Scene> build) => Director.Register(name, build);

    public static bool IsRegistered(string name) => Director.IsRegistered(name);

    public static SceneLoadOperation LoadAsync(string name, LoadMode mode = LoadMode.Single) => Director.LoadAsync(name, mode);

    /// <summary>Loads at the end of the current frame.</summary>
    public static void Load(string name, LoadMode mode = LoadMode.Single) => Director.LoadAtEndOfFrame(name, mode);

    public static void Load(int buildIndex) => Director.LoadAtEndOfFrame(Director.NameAt(buildIndex), LoadMode.Single);

    public static void UnloadAsync(string name) => Director.UnloadAsync(name);

    public static void SetActiveScene(Scene scene) => Director.SetActive(scene);

    public static Scene? GetSceneByName(string name) => Director.Find(name);
}
