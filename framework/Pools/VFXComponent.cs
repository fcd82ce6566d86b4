using Orevale.Engine;

namespace VeltoLib;

/// <summary>
/// Base of a pooled visual effect. It remembers where it was first placed and restores that on reuse, returns
/// itself to its factory's pool with <see cref="release"/>, and is paused and resumed by UI events. A subclass
/// plays its particles and calls <see cref="release"/> when they have ended.
/// </summary>
public class VFXComponent : Component, IPooledObject
{
    public const string ReleasedEvent = "PooledVFXReleased";
    public static readonly EventKey<SceneObject> ReleasedKey = new(ReleasedEvent);
    public const string ParentReleasedEvent = "GameObjectWillBeReleased";
    public static readonly EventKey<SceneObject> ParentReleasedKey = new(ParentReleasedEvent);
    public const string PauseEvent = "UI.PauseGame";
    public static readonly EventKey<Component> PauseKey = new(PauseEvent);
    public const string ResumeEvent = "UI.ResumeGame";
    public static readonly EventKey<Component> ResumeKey = new(ResumeEvent);

    public FactoryType _factoryType;
    public VFXType _entityType;

    protected IFactory? _VFXFactory;
    protected Vector3 _initialPosition;
    protected Vector3 _initialLocalScale;

    /// <summary>For subclasses: set while their effect plays.</summary>
    protected bool _isPlayed;

    private bool _isActive = true;
    private bool _isReleased = true;

    // One event and one set of handlers per effect, reused, so a pooled cycle allocates nothing.
    private Event<SceneObject>? _releasedEvent;
    private EventHandler<SceneObject>? _onParentReleased;
    private EventHandler<Component>? _onPause;
    private EventHandler<Component>? _onResume;

    public bool isActive => _isActive;

    public bool isReleased => _isReleased;

    public virtual int categoryType => (int)_factoryType;

    public virtual int entityType => (int)_entityType;

    /// <summary>Hands the effect back to its pool; a second release while it is pooled is refused with a log line.</summary>
    public virtual void release()
    {
        if (_isReleased)
        {
            Log.Warning($"[VFXComponent::release] GameObject({sceneObject}) already released!");
            return;
        }
        _releasedEvent ??= new Event<SceneObject>(ReleasedKey, sceneObject);
        _releasedEvent.data = sceneObject;
        this.dispatchEvent(_releasedEvent);
        (_VFXFactory ??= FactoryProducer.factory(_factoryType)).releaseEntity(sceneObject);
        _isReleased = true;
    }

    public virtual void prepareForReuse()
    {
        onPrepareForReuse();
        _isReleased = false;
    }

    public virtual void onInitialize() => _VFXFactory = FactoryProducer.factory(_factoryType);

    public virtual void onPrepareForReuse()
    {
        transform.position = _initialPosition;
        transform.localScale = _initialLocalScale;
    }

    public virtual void play()
    {
    }

    public virtual void pause()
    {
    }

    public virtual void stop()
    {
    }

    public virtual void finish()
    {
    }

    public virtual bool isPlaying() => false;

    public virtual bool isPaused() => false;

    /// <summary>Multiplies the current local scale.</summary>
    public virtual void setScale(float scaleFactor) => transform.localScale *= scaleFactor;

    public virtual void onAwake()
    {
    }

    public virtual void onUpdate()
    {
    }

    public virtual void onDisable()
    {
    }

    public virtual void onEnable()
    {
    }

    public virtual void onApplicationQuit()
    {
    }

    public virtual void onSuspend()
    {
    }

    public virtual void onResume()
    {
    }

    public void setActive(bool state)
    {
        _isActive = state;
        if (state)
        {
            onResume();
        }
        else
        {
            onSuspend();
        }
    }

    public void setSuspend()
    {
        _isActive = false;
        onSuspend();
    }

    protected override void OnCreate()
    {
        _initialPosition = transform.position;
        _initialLocalScale = transform.localScale;
        onAwake();
    }

    protected override void OnStart()
    {
        onInitialize();
        _isReleased = false;
    }

    protected override void OnUpdate()
    {
        if (_isActive && !_isReleased)
        {
            onUpdate();
        }
    }

    protected override void OnEnabled()
    {
        this.addListener(ParentReleasedKey, _onParentReleased ??= OnParentReleased);
        this.addListener(PauseKey, _onPause ??= OnPause);
        this.addListener(ResumeKey, _onResume ??= OnResume);
        onEnable();
    }

    protected override void OnDisabled()
    {
        this.removeListener(ParentReleasedKey, _onParentReleased ??= OnParentReleased);
        this.removeListener(PauseKey, _onPause ??= OnPause);
        this.removeListener(ResumeKey, _onResume ??= OnResume);
        onDisable();
    }

    protected override void OnQuit() => onApplicationQuit();

    private void OnParentReleased(object sender, Event<SceneObject> e)
    {
        if (transform.parent is { } parent && parent.sceneObject == e.data)
        {
            transform.SetParent(null);
        }
    }

    private void OnPause(object sender, Event<Component> e) => setSuspend();

    private void OnResume(object sender, Event<Component> e) => setActive(true);
}
