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

    public override bool IsAlive => !_state.HasFlag(ComponentState.Destroyed) && _owner is not null && _owner.IsAlive;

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

    public bool isActiveAndEnabled => _state.HasFlag(ComponentState.EnableHookActive);

    internal bool IsAwake => _state.HasFlag(ComponentState.Awake);

    internal bool IsStarted => _state.HasFlag(ComponentState.Started);

    internal bool WantsEnabled => _enabled && !_state.HasFlag(ComponentState.Destroyed) && _owner.activeInHierarchy && _owner.IsLive;

    protected internal virtual void OnCreate()
    {
    }

    protected internal virtual void OnEnabled()
    {
    }

    protected internal virtual void OnStart()
    {
    }

    protected internal virtual void OnFixedUpdate()
    {
    }

    protected internal virtual void OnUpdate()
    {
    }

    protected internal virtual void OnLateUpdate()
    {
    }

    protected internal virtual void OnDisabled()
    {
    }

    protected internal virtual void OnDestroyed()
    {
    }

    protected internal virtual void OnQuit()
    {
    }

    protected internal virtual void OnFocus(bool hasFocus)
    {
    }

    protected internal virtual void OnPause(bool paused)
    {
    }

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

    /// <summary>A field-for-field copy; engine state is reset by the cloner.</summary>
    internal Component ShallowCopy() => (Component)MemberwiseClone();

    private Component Alive()
    {
        if (!IsAlive)
        {
            throw new MissingObjectException(ToString());
        }
        return this;
    }
}
