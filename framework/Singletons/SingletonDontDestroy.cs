using Orevale.Engine;

namespace VeltoLib;

/// <summary>
/// A persistent manager: the first instance that wakes registers and survives every scene switch; later copies
/// destroy their whole object as they wake; with none anywhere, first use creates one. Subclasses put their
/// start-up in <see cref="onAwake"/> instead of the creation hook. The registered instance and the destroyed flag
/// belong to the run, in the host's run store.
/// </summary>
public abstract class SingletonDontDestroy<T> : Component
    where T : SingletonDontDestroy<T>, new()
{
    private static readonly RunKey<T?> _instance = new(() => null);

    /// <summary>Set once any component of type T has been destroyed; from then on no search and no creation.</summary>
    private static readonly RunKey<bool> _isDestroyed = new(() => false);

    /// <summary>
    /// The registered instance; found or created while none is registered. Once a component of type T was
    /// destroyed it returns the stored reference as it is, which reads as null when that instance is gone.
    /// </summary>
    public static T instance
    {
        get
        {
            if (_isDestroyed.Value)
            {
                return _instance.Value!;
            }
            var current = _instance.Value;
            if (current != null)
            {
                return current;
            }
            current = Objects.FindFirst<T>();
            _instance.Value = current;
            if (current is null)
            {
                current = CreateOnNewObject();
            }
            else if (Objects.Count<T>() > 1)
            {
                Log.Error("[Singleton] Something went really wrong  - there should never be more then 1 singletion! "
                    + $"Reopening the scene might fix it. Thread: {Thread.CurrentThread.Name}");
            }
            else
            {
                Log.Info($"[Singleton] Using instance already created: {current.name}");
            }
            return current;
        }
    }

    /// <summary>Start-up of the registering instance, at the end of its creation hook; runs once.</summary>
    protected virtual void onAwake()
    {
    }

    /// <summary>
    /// Registers this component unless another one is registered. An early <see cref="instance"/> call may
    /// already have stored this very component before it woke; it is then registered, not taken for a copy.
    /// </summary>
    protected override void OnCreate()
    {
        var registered = _instance.Value;
        if (registered == null || ReferenceEquals(registered, this))
        {
            Log.Info($"[SingletonDontDestroy::Awake] Creating '{this}'");
            _instance.Value = (T)this;
            Objects.MarkPersistent(sceneObject);
            onAwake();
            return;
        }
        Log.Info($"[SingletonDontDestroy::Awake] '{this}' already created! Destroying newly created one");
        Objects.DestroyImmediate(sceneObject);
    }

    /// <summary>Overrides call the base, so that the type's destroyed flag is set.</summary>
    protected override void OnDestroyed() => _isDestroyed.Value = true;

    private static T CreateOnNewObject()
    {
        var obj = new SceneObject("(singleton) " + typeof(T).FullName);
        var created = obj.AddComponent<T>();
        // An object made while a scene is still being built wakes with that scene; keep it so that it registers then.
        _instance.Value ??= created;
        Log.Info($"[Singleton] An instance of '{typeof(T)}' is initialized via code. Thread: {Environment.CurrentManagedThreadId}");
        return created;
    }
}
