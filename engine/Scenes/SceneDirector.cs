namespace Orevale.Engine;

/// <summary>
/// The build list of code-built scenes and the loaded scenes: asynchronous single and additive loads, unloads,
/// direct loads at the end of the frame, and the persistent scene whose objects survive every single load.
/// </summary>
internal sealed class SceneDirector
{
    private readonly List<(string Name, Action<Scene> Build)> _buildList = new();
    private readonly List<Scene> _loaded = new();
    private readonly Queue<SceneLoadOperation> _pendingLoads = new();
    private readonly Queue<string> _pendingUnloads = new();
    private (string Name, LoadMode Mode)? _directLoad;
    private Scene? _building;
    private Scene? _persistent;
    private Scene _active;

    public SceneDirector()
    {
        // Objects made before any scene is loaded (tests, start-up) live in an untitled scene.
        _active = new Scene("Untitled", -1) { isLoaded = true, _running = true };
        _loaded.Add(_active);
    }

    public event Action<Scene, LoadMode>? SceneLoaded;

    public event Action<Scene>? SceneUnloaded;

    public event Action<Scene, Scene>? ActiveSceneChanged;

    /// <summary>Raised before a scene's builder runs, so shared assets can return to their authored values.</summary>
    public event Action<string>? SceneBuilding;

    /// <summary>How the scene being built is loaded: a single load replaces the scene's lighting, an additive one keeps it.</summary>
    public LoadMode buildingMode { get; private set; }

    public Scene active => _active;

    /// <summary>Scenes activated so far; the frame loop reads it to see whether a stage activated one.</summary>
    public int activations { get; private set; }

    public int loadedCount => _loaded.Count;

    public int buildCount => _buildList.Count;

    public IReadOnlyList<Scene> Loaded => _loaded;

    public Scene? Persistent => _persistent;

    /// <summary>
    /// Loaded scenes, the scene being built, then the persistent one: the order queries walk. The scene being built is
    /// walked so that what it has placed so far is found (a manager asked for mid-build is the placed one, not a new one).
    /// </summary>
    public IEnumerable<Scene> AllForQueries()
    {
        foreach (var s in _loaded)
        {
            yield return s;
        }
        if (_building is not null)
        {
            yield return _building;
        }
        if (_persistent is not null)
        {
            yield return _persistent;
        }
    }

    public void Register(string name, Action<Scene> build)
    {
        if (_buildList.Any(s => s.Name == name))
        {
            throw new InvalidOperationException($"The scene '{name}' is already registered.");
        }
        _buildList.Add((name, build));
    }

    public IEnumerable<string> BuildNames => _buildList.Select(s => s.Name);

    public bool IsRegistered(string name) => _buildList.Any(s => s.Name == name);

    public string NameAt(int buildIndex) => _buildList[buildIndex].Name;

    public Scene SceneForNewObjects() => _building ?? _active;

    public Scene? Find(string name) => _loaded.FirstOrDefault(s => s.name == name);

    public SceneLoadOperation LoadAsync(string name, LoadMode mode)
    {
        RequireRegistered(name);
        var op = new SceneLoadOperation(name, mode);
        _pendingLoads.Enqueue(op);
        return op;
    }

    public void LoadAtEndOfFrame(string name, LoadMode mode)
    {
        RequireRegistered(name);
        _directLoad = (name, mode);
    }

    public void UnloadAsync(string name) => _pendingUnloads.Enqueue(name);

    public void SetActive(Scene scene)
    {
        if (!_loaded.Contains(scene))
        {
            throw new InvalidOperationException($"The scene '{scene.name}' is not loaded.");
        }
        var previous = _active;
        _active = scene;
        if (!ReferenceEquals(previous, scene))
        {
            ActiveSceneChanged?.Invoke(previous, scene);
        }
    }

    public Scene PersistentScene() => _persistent ??= new Scene("Persistent", -1) { isLoaded = true, _running = true };

    /// <summary>The activation stage of a frame: at most one load completes per frame, in request order.</summary>
    public void ProcessPending()
    {
        while (_pendingUnloads.Count > 0)
        {
            var scene = Find(_pendingUnloads.Dequeue());
            if (scene is not null)
            {
                var previous = _active;
                Unload(scene);
                // A single load replaces the active scene and reports that itself; an unload reports it here.
                if (!ReferenceEquals(previous, _active))
                {
                    Notify(() => ActiveSceneChanged?.Invoke(previous, _active));
                }
            }
        }
        if (_pendingLoads.Count == 0)
        {
            return;
        }
        var op = _pendingLoads.Peek();
        op.framesPrepared++;
        op.progress = Math.Min(SceneLoadOperation.HeldProgress,
            SceneLoadOperation.HeldProgress * op.framesPrepared / SceneLoadOperation.FramesToPrepare);
        if (op.framesPrepared < SceneLoadOperation.FramesToPrepare || !op.allowSceneActivation)
        {
            return;
        }
        _pendingLoads.Dequeue();
        Activate(op.sceneName, op.mode);
        op.Complete();
    }

    /// <summary>Carries out a direct load requested during the frame.</summary>
    public void ProcessDirectLoad()
    {
        if (_directLoad is not { } load)
        {
            return;
        }
        _directLoad = null;
        Activate(load.Name, load.Mode);
    }

    /// <summary>Unloads everything, the persistent scene included (application quit).</summary>
    public void UnloadAll()
    {
        foreach (var scene in _loaded.ToArray())
        {
            Unload(scene);
        }
        if (_persistent is not null)
        {
            DestroyRoots(_persistent);
        }
    }

    private void Activate(string name, LoadMode mode)
    {
        if (mode == LoadMode.Single)
        {
            foreach (var old in _loaded.ToArray())
            {
                Unload(old);
            }
        }
        var scene = new Scene(name, _buildList.FindIndex(s => s.Name == name));
        activations++;
        buildingMode = mode;
        SceneBuilding?.Invoke(name);
        _building = scene;
        try
        {
            _buildList[scene.buildIndex].Build(scene);
        }
        catch (Exception ex)
        {
            Log.Exception(ex, $"SceneDirector::Activate {name}");
        }
        finally
        {
            _building = null;
        }
        scene.isLoaded = true;
        _loaded.Add(scene);
        var previous = _active;
        if (mode == LoadMode.Single || !_loaded.Contains(previous))
        {
            _active = scene;
        }
        scene._running = true;
        var objects = new List<SceneObject>();
        foreach (var root in scene._roots.ToArray())
        {
            Hierarchy.Walk(root, objects);
        }
        foreach (var obj in objects)
        {
            obj._activeInHierarchy = Hierarchy.ComputeActiveInHierarchy(obj);
        }
        Lifecycle.WakeAll(objects.Where(o => o._activeInHierarchy).ToList());
        Notify(() => SceneLoaded?.Invoke(scene, mode));
        if (!ReferenceEquals(previous, _active))
        {
            Notify(() => ActiveSceneChanged?.Invoke(previous, _active));
        }
    }

    private void Unload(Scene scene)
    {
        DestroyRoots(scene);
        scene.isLoaded = false;
        scene._running = false;
        _loaded.Remove(scene);
        Notify(() => SceneUnloaded?.Invoke(scene));
        if (ReferenceEquals(_active, scene) && _loaded.Count > 0)
        {
            _active = _loaded[^1];
        }
    }

    private static void DestroyRoots(Scene scene)
    {
        foreach (var root in scene._roots.ToArray())
        {
            Lifecycle.DestroyNow(root);
        }
    }

    private static void Notify(Action notify)
    {
        try
        {
            notify();
        }
        catch (Exception ex)
        {
            Log.Exception(ex, "SceneDirector::Notify");
        }
    }

    private void RequireRegistered(string name)
    {
        if (!IsRegistered(name))
        {
            throw new ArgumentException($"No scene named '{name}' is in the build list.", nameof(name));
        }
    }
}
