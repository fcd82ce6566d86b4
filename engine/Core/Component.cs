using System.Collections;

namespace Orevale.Engine;

/// <summary>
/// Behaviour attached to a scene object. Hooks run in this order over a component's life:
/// OnCreate (once, when the object first becomes active in the hierarchy), OnEnabled, OnStart (once, before the
/// first update), then OnFixedUpdate / OnUpdate / OnLateUpdate every frame, OnDisabled whenever it stops being
/// effectively enabled (always paired with OnEnabled), and OnDestroyed (only if OnCreate ran).
/// </summary>
public abstract class Component : EngineObject
{
    internal SceneObject _owner = null!;
    internal ComponentState _state;
    internal bool _enabled = true;
    internal List<Routine>? _routines;
    internal int _order;

    /// <summary>The contact callbacks this component's class implements, once looked up.</summary>
    internal ContactHooks? _contactHooks;

    public override bool IsAlive => !Has(ComponentState.Destroyed) && _owner is not null && _owner.IsAlive;

    public SceneObject sceneObject => Alive()._owner;

    public Transform transform => Alive()._owner.transform;

    public string name
    {
        get => sceneObject.name;
        set => sceneObject.name = value;
    }

    public string tag
    {
        get => sceneObject.tag;
        set => sceneObject.tag = value;
    }

    /// <summary>The component's own flag; it is effective only while its object is active in the hierarchy.</summary>
    public bool enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
            {
                return;
            }
            _enabled = value;
            Lifecycle.Refresh(this);
        }
    }

    public bool isActiveAndEnabled => Has(ComponentState.EnableHookActive);

    internal bool IsAwake => Has(ComponentState.Awake);

    internal bool IsStarted => Has(ComponentState.Started);

    internal bool WantsEnabled => _enabled && !Has(ComponentState.Destroyed) && _owner.activeInHierarchy && _owner.IsLive;

    /// <summary>A mask test of the lifecycle flags; Enum.HasFlag boxes in some call sites, every frame.</summary>
    internal bool Has(ComponentState flag) => (_state & flag) != 0;

    protected virtual void OnCreate()
    {
    }

    protected virtual void OnEnabled()
    {
    }

    protected virtual void OnStart()
    {
    }

    protected virtual void OnFixedUpdate()
    {
    }

    protected virtual void OnUpdate()
    {
    }

    protected virtual void OnLateUpdate()
    {
    }

    protected virtual void OnDisabled()
    {
    }

    protected virtual void OnDestroyed()
    {
    }

    protected virtual void OnQuit()
    {
    }

    protected virtual void OnFocus(bool hasFocus)
    {
    }

    protected virtual void OnPause(bool paused)
    {
    }

    /// <summary>Calls one hook; exceptions are isolated by the caller.</summary>
    internal void Invoke(Hook hook)
    {
        switch (hook)
        {
            case Hook.Create: OnCreate(); break;
            case Hook.Enabled: OnEnabled(); break;
            case Hook.Start: OnStart(); break;
            case Hook.Disabled: OnDisabled(); break;
            case Hook.Destroyed: OnDestroyed(); break;
            case Hook.Quit: OnQuit(); break;
        }
    }

    internal void InvokeFixedUpdate() => OnFixedUpdate();

    internal void InvokeUpdate() => OnUpdate();

    internal void InvokeLateUpdate() => OnLateUpdate();

    internal void InvokeFocus(bool hasFocus) => OnFocus(hasFocus);

    internal void InvokePause(bool paused) => OnPause(paused);

    public T? GetComponent<T>() where T : class => sceneObject.GetComponent<T>();

    public bool TryGetComponent<T>(out T component) where T : class => sceneObject.TryGetComponent(out component);

    public T[] GetComponents<T>() where T : class => sceneObject.GetComponents<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class =>
        sceneObject.GetComponentInChildren<T>(includeInactive);

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class =>
        sceneObject.GetComponentsInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>() where T : class => sceneObject.GetComponentInParent<T>();

    public bool CompareTag(string value) => sceneObject.CompareTag(value);

    /// <summary>Starts a routine hosted by this component; its first step runs now.</summary>
    public Routine? StartRoutine(IEnumerator routine) => Routines.Start(this, routine);

    public void StopRoutine(Routine? routine)
    {
        routine?.Stop();
    }

    public void StopAllRoutines() => Routines.StopAll(this);

    public override string ToString() =>
        $"{(_owner is null ? "null" : _owner.name)} ({GetType().FullName})";

    /// <summary>A field-for-field copy; <see cref="ResetAfterClone"/> then gives it bookkeeping of its own.</summary>
    internal Component ShallowCopy() => (Component)MemberwiseClone();

    /// <summary>
    /// Run by the cloner on every copied component once its fields are remapped: a fresh id, no lifecycle state and
    /// no routines, then <see cref="ResetForClone"/> down the engine's component classes.
    /// </summary>
    internal void ResetAfterClone()
    {
        RenewInstanceId();
        _state = ComponentState.None;
        _routines = null;
        ResetForClone();
    }

    /// <summary>
    /// The clone-reset hook: a copy drops the world state it would otherwise share with its original (registrations,
    /// links into the physics world, voices, meshes and generators made for the original). Its collections are already
    /// its own. Overrides call the base.
    /// </summary>
    private protected virtual void ResetForClone()
    {
    }

    private Component Alive()
    {
        if (!IsAlive)
        {
            throw new MissingObjectException(ToString());
        }
        return this;
    }
}
