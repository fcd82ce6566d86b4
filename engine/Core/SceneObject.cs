namespace Orevale.Engine;

/// <summary>
/// An object of a scene: name, tag, layer, active flag, a transform and components.
/// Created live in the scene being built (or the active scene), or as a template outside every scene.
/// </summary>
public sealed class SceneObject : EngineObject
{
    public const string Untagged = "Untagged";

    internal readonly List<Component> _components = new();

    /// <summary>Moves on whenever a component is added or removed, so what is cached about the list can tell it changed.</summary>
    internal int _componentsVersion;
    internal Scene? _scene;
    internal bool _isTemplate;
    internal bool _activeInHierarchy;
    internal bool _destroyRequested;
    internal bool _destroyed;
    private string _name;
    private int _layer;
    private bool _activeSelf = true;

    /// <summary>Moves on whenever any object's layer changes, so what is cached about layers can tell it may be stale.</summary>
    private static long _layerStamp;

    /// <summary>Creates an active, empty object at the root of the scene being built, else of the active scene.</summary>
    public SceneObject(string name = "New Object")
        : this(name, EngineRuntime.Current.Scenes.SceneForNewObjects())
    {
    }

    /// <summary>Creates an object under a parent, in the parent's scene (or template).</summary>
    public SceneObject(string name, Transform parent)
        : this(name, (Scene?)null)
    {
        transform._parent = parent;
        parent._children.Add(transform);
        Hierarchy.MoveToScene(this, parent._owner._scene, parent._owner._isTemplate);
        _activeInHierarchy = Hierarchy.ComputeActiveInHierarchy(this);
    }

    private SceneObject(string name, Scene? scene)
    {
        _name = name;
        transform = new Transform();
        transform._owner = this;
        _components.Add(transform);
        if (scene is null)
        {
            _isTemplate = true;
        }
        else
        {
            _scene = scene;
            scene.AddRoot(this);
            _activeInHierarchy = true;
        }
    }

    /// <summary>A template: kept outside every scene, never woken, never found by queries.</summary>
    public static SceneObject CreateTemplate(string name) => new(name, (Scene?)null);

    public override bool IsAlive => !_destroyed;

    public string name
    {
        get => _name;
        set => _name = value ?? string.Empty;
    }

    public string tag { get; set; } = Untagged;

    public int layer
    {
        get => _layer;
        set
        {
            if (value is < 0 or > 31)
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "A layer lies in 0..31.");
            }
            if (_layer != value)
            {
                _layer = value;
                Interlocked.Increment(ref _layerStamp);
            }
        }
    }

    internal static long layerStamp => Volatile.Read(ref _layerStamp);

    public Transform transform { get; }

    public Scene? scene => _scene;

    public bool isTemplate => _isTemplate;

    public bool activeSelf => _activeSelf;

    public bool activeInHierarchy => _activeInHierarchy;

    /// <summary>True when destroy was requested and the end-of-frame flush has not yet run.</summary>
    public bool isDestroying => _destroyRequested && !_destroyed;

    /// <summary>Lives in a running scene (not a template, not a scene still being built) and is not destroyed.</summary>
    internal bool IsLive => !_destroyed && _scene is not null && _scene._running;

    public bool CompareTag(string value) => string.Equals(tag, value, StringComparison.Ordinal);

    public void SetActive(bool value)
    {
        ThrowIfDestroyed("set active");
        if (_activeSelf == value)
        {
            return;
        }
        _activeSelf = value;
        Lifecycle.RefreshHierarchy(this);
    }

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(new T());

    /// <summary>Adds a constructed component; on an active live object its creation and enable hooks run before this returns.</summary>
    public Component AddComponent(Component component)
    {
        ThrowIfDestroyed($"add {component?.GetType().Name} to");
        ArgumentNullException.ThrowIfNull(component);
        if (component._owner is not null)
        {
            throw new InvalidOperationException($"Component {component} already belongs to an object.");
        }
        if (component is Transform)
        {
            throw new InvalidOperationException("An object has exactly one transform.");
        }
        component._owner = this;
        component._order = ExecutionOrders.Of(component.GetType());
        _components.Add(component);
        _componentsVersion++;
        Lifecycle.WakeAddedComponent(component);
        return component;
    }

    public T GetOrAddComponent<T>() where T : Component, new() => GetComponent<T>() ?? AddComponent<T>();

    public T? GetComponent<T>() where T : class
    {
        ThrowIfDestroyed();
        foreach (var c in _components)
        {
            if (c is T match && !c.Has(ComponentState.Destroyed))
            {
                return match;
            }
        }
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    public T[] GetComponents<T>() where T : class
    {
        ThrowIfDestroyed();
        var found = new List<T>();
        CollectOwn(found);
        return found.ToArray();
    }

    /// <summary>Self first, then children depth-first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        ThrowIfDestroyed();
        return FindInChildren<T>(this, includeInactive);
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        ThrowIfDestroyed();
        var found = new List<T>();
        CollectInChildren(this, includeInactive, found);
        return found.ToArray();
    }

    /// <summary>Self first, then children depth-first, added to a list the caller gives (and may reuse).</summary>
    internal void GetComponentsInChildren<T>(List<T> into, bool includeInactive = false) where T : class
    {
        ThrowIfDestroyed();
        CollectInChildren(this, includeInactive, into);
    }

    /// <summary>Self, then the nearest ancestor that has one.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        ThrowIfDestroyed();
        for (var t = transform; t is not null; t = t._parent)
        {
            var found = t._owner.GetComponent<T>();
            if (found is not null)
            {
                return found;
            }
        }
        return null;
    }

    /// <summary>The path from the scene root, for logs: "Root/Child/Leaf".</summary>
    public string path
    {
        get
        {
            var names = new Stack<string>();
            for (var t = transform; t is not null; t = t._parent)
            {
                names.Push(t._owner.name);
            }
            return string.Join('/', names);
        }
    }

    public override string ToString() => name;

    internal void CollectOwn<T>(List<T> found) where T : class
    {
        foreach (var c in _components)
        {
            if (c is T match && !c.Has(ComponentState.Destroyed))
            {
                found.Add(match);
            }
        }
    }

    internal void SetActiveSelfSilently(bool value) => _activeSelf = value;

    private static T? FindInChildren<T>(SceneObject obj, bool includeInactive) where T : class
    {
        if (!includeInactive && !obj.ActiveForQueries())
        {
            return null;
        }
        var own = obj.GetComponent<T>();
        if (own is not null)
        {
            return own;
        }
        foreach (var child in obj.transform._children)
        {
            var found = FindInChildren<T>(child._owner, includeInactive);
            if (found is not null)
            {
                return found;
            }
        }
        return null;
    }

    private static void CollectInChildren<T>(SceneObject obj, bool includeInactive, List<T> found) where T : class
    {
        if (!includeInactive && !obj.ActiveForQueries())
        {
            return;
        }
        obj.CollectOwn(found);
        foreach (var child in obj.transform._children)
        {
            CollectInChildren(child._owner, includeInactive, found);
        }
    }

    /// <summary>Templates answer child queries as if they were live, by their own active flags.</summary>
    private bool ActiveForQueries() => _isTemplate ? ActiveInTemplate() : _activeInHierarchy;

    private bool ActiveInTemplate()
    {
        for (var t = transform; t is not null; t = t._parent)
        {
            if (!t._owner._activeSelf)
            {
                return false;
            }
        }
        return true;
    }

    private void ThrowIfDestroyed()
    {
        if (_destroyed)
        {
            throw new MissingObjectException(name);
        }
    }

    /// <summary>Refuses an operation that would bring a destroyed object back into play.</summary>
    internal void ThrowIfDestroyed(string operation)
    {
        if (_destroyed)
        {
            throw new MissingObjectException(path, operation);
        }
    }
}
