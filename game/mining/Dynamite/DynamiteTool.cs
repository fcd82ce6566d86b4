using Orevale.Core;
using Orevale.Engine;
using VeltoLib;

namespace Orevale.Mining;

/// <summary>
/// The dynamite phase's tool: the explosive is aimed by drag and thrown with the flick; on its first contact it
/// blows away the rock's chunks around it and is back at its start for the next throw. When the player needs too
/// many throws or too long, each throw homes in on the nearest chunk. The phase ends when the last chunk is gone.
/// </summary>
public class DynamiteTool : OperativeTool
{
    public const float HomingDelay = 0.2f;
    public const float HomingBoost = 1.5f;
    public const float FallLimit = -5f;
    public const float EndDelay = 2f;
    public const float ShakeDuration = 0.75f;
    public const float ShakeStrength = 1f;
    public const float ShakeVibrato = 20f;
    public const float ShakeRandomness = 90f;

    /// <summary>The largest flick taken, sideways and upward.</summary>
    public static readonly Vector2 MaxDir = new(0.5f, 0.8f);

    internal DynamiteToolInput? _input;
    internal ItemCreator? _itemCreator;
    internal int _targetLayer = LayerMasks.ROCK_MASK;
    internal ParticleSystem? _expolisonVFX;
    internal ParticleSystem? _sparkleAreaYellowVFX;
    internal ExplosionInfo _explosionInfo = DynamiteToolTemplate.Explosion;
    internal ShotInfo _shotInfo = DynamiteToolTemplate.Shot;
    internal DynamitePlayerAssistance _playerAssistance = new();
    internal Camera? _dynamiteToolCam;

    private GameStateSO? _gameStateSO;
    private DynamiteRock? _dynamiteRock;
    private DynamiteItemComponent? _item;
    private PhysicsBody? _rb;
    private Tween? _homingCall;
    private Tween? _endCall;
    private Tween? _shake;
    private Transform? _shakenCamera;
    private Vector3 _cameraRest;
    private DynamiteRockPart? _homingTarget;
    private Vector3 _dir;
    private Vector3 _itemInitialPosition;
    private Quaternion _itemInitialRotation = Quaternion.identity;
    private bool _isPhaseCompleted;
    private bool _inFlight;

    /// <summary>The explosive's transform; none once the phase is done.</summary>
    public Transform? dynamiteTransform => _item != null ? _item.transform : null;

    public float bringExplosionRadius => _explosionInfo.explosionRadius;

    public DynamiteItemComponent? item => _item;

    public DynamiteRock? rock => _dynamiteRock;

    public bool isPhaseCompleted => _isPhaseCompleted;

    /// <summary>Whether the throw under way homes in on a chunk.</summary>
    public bool isHoming => _homingTarget != null;

    /// <summary>The last throw's direction, as clamped.</summary>
    public Vector3 lastDirection => _dir;

    public override void initialize()
    {
        _gameStateSO = LevelManager.instance?.gameStateSO;
        _dynamiteRock = _gameStateSO?.generatedDynamiteRock;
        if (_dynamiteRock == null)
        {
            Log.Error("[DynamiteTool::initialize] The level placed no dynamite rock; the phase will end as it starts.");
        }
        initializeItem();
    }

    public override void activate() => _playerAssistance.start();

    public override void deactivate()
    {
        stopAll();
        _endCall?.Kill();
        _endCall = null;
        stopShake();
    }

    public override void runScriptedEvent(Action? onCallback) => ScriptedEventSystem.instance!.execute(ScriptedEventType.DynamitePhase, onCallback);

    public override void setLock(bool state)
    {
        base.setLock(state);
        _input?.setLock(state);
    }

    /// <summary>
    /// The scripted start's last step: unlocks the tool, or, with no explosive or no chunk to blast, ends the phase
    /// at once so the level goes on.
    /// </summary>
    public void begin()
    {
        if (_isPhaseCompleted)
        {
            return;
        }
        if (_item != null && _dynamiteRock != null && _dynamiteRock.parts.Count > 0)
        {
            setLock(false);
            return;
        }
        Log.Error("[DynamiteTool::begin] Nothing to throw or nothing to blast; the phase ends.");
        completePhase();
    }

    /// <summary>Moves the explosive along its right axis and, scaled by the screen's width over height, its up axis.</summary>
    public void input(Vector3 delta)
    {
        if (_item == null)
        {
            return;
        }
        var t = _item.transform;
        var aspect = (float)Screen.width / Math.Max(1, Screen.height);
        t.position += t.right * delta.x + t.up * (delta.y * aspect);
    }

    /// <summary>Throws the explosive with the flick <paramref name="dir"/>.</summary>
    public void shot(Vector2 dir)
    {
        if (_item == null || _rb == null)
        {
            return;
        }
        _item.playThrowSFX();
        _playerAssistance.increaseAttemp();
        _dir = new Vector3(dir.x, dir.y, 0f);
        setLock(true);
        _homingCall?.Kill();
        _homingTarget = null;
        _inFlight = true;
        launch();
        _sparkleAreaYellowVFX?.Clear();
        _sparkleAreaYellowVFX?.Play();
    }

    /// <summary>
    /// The blast of a throw's first contact; a contact when nothing flies (the explosive waiting, a second contact
    /// of the same step), after the end or without contact points does nothing.
    /// </summary>
    public void makeExpolison(Collision collision)
    {
        if (_isPhaseCompleted || !_inFlight || collision.contactCount == 0)
        {
            return;
        }
        var point = collision.GetContact(0).point;
        Log.Info($"[DynamiteTool::makeExpolison] Blast at {point} on '{collision.collider.name}'.");
        explodeAt(point);
    }

    /// <summary>Everything a blast at <paramref name="point"/> does: sound, shake, flash and the chunks blown away.</summary>
    public void explodeAt(Vector3 point)
    {
        _inFlight = false;
        _item?.playExplosionSFX();
        shakeCamera();
        if (_expolisonVFX != null)
        {
            _expolisonVFX.transform.position = point;
            _expolisonVFX.transform.rotation = Quaternion.identity;
            _expolisonVFX.Play();
        }
        foreach (var collider in Physics.OverlapSphere(point, _explosionInfo.explosionRadius, _targetLayer))
        {
            var part = collider.GetComponentInParent<DynamiteRockPart>();
            if (part == null)
            {
                Log.Info($"[DynamiteTool::makeExplosion] '{collider.name}' has no rigidbody.");
                continue;
            }
            part.addExplosionForce(_explosionInfo.expolisonForce, point, _explosionInfo.explosionRadius, _explosionInfo.upwardModifier);
        }
    }

    /// <summary>The explosive back at its start, still, and the tool unlocked; nothing once the phase is done.</summary>
    public void debug_resetItem()
    {
        if (_isPhaseCompleted || _item == null)
        {
            return;
        }
        _homingCall?.Kill();
        _homingCall = null;
        _homingTarget = null;
        _inFlight = false;
        if (_rb != null)
        {
            _rb.isKinematic = true;
            _rb.useGravity = false;
            _rb.velocity = Vector3.zero;
            _rb.angularVelocity = Vector3.zero;
        }
        _item.transform.position = _itemInitialPosition;
        _item.transform.rotation = _itemInitialRotation;
        _item.reset();
        setLock(false);
        _sparkleAreaYellowVFX?.Stop();
    }

    protected override void OnEnabled()
    {
        this.addListener(Events.ON_COLLISION_ENTER_KEY, onCollisionEnter);
        this.addListener(Events.ON_COLLISION_EXIT_KEY, onCollisionExit);
        this.addListener(Events.DYNAMITE_ROCK_PART_DESTROYED_KEY, onPartDestroyed);
        this.addListener(Events.DYNAMITE_ROCK_DESTROYED_KEY, onRockDestroyed);
    }

    protected override void OnDisabled()
    {
        this.removeListener(Events.ON_COLLISION_ENTER_KEY, onCollisionEnter);
        this.removeListener(Events.ON_COLLISION_EXIT_KEY, onCollisionExit);
        this.removeListener(Events.DYNAMITE_ROCK_PART_DESTROYED_KEY, onPartDestroyed);
        this.removeListener(Events.DYNAMITE_ROCK_DESTROYED_KEY, onRockDestroyed);
    }

    protected override void OnUpdate()
    {
        if (!_isPhaseCompleted && _item != null && _item.transform.position.y <= FallLimit)
        {
            Log.Info("[DynamiteTool::OnUpdate] The explosive fell out of the level; it is back at its start.");
            debug_resetItem();
        }
    }

    private void initializeItem()
    {
        var template = InventoryManager.instance?.bringSelectedItemPrefab(type);
        if (template == null || _itemCreator == null)
        {
            Log.Error("[DynamiteTool::initializeItem] No explosive model to make; the phase will end as it starts.");
            return;
        }
        _item = _itemCreator.generateItem(template) as DynamiteItemComponent;
        if (_item == null)
        {
            Log.Error($"[DynamiteTool::initializeItem] '{template.name}' is not an explosive; the phase will end as it starts.");
            return;
        }
        _item.setContext(ItemContext.InGame);
        _rb = _item.makeThrowable();
        _item.initialize();
        _input?.initialize(_item);
        _itemInitialPosition = _item.transform.position;
        _itemInitialRotation = _item.transform.rotation;
        if (_sparkleAreaYellowVFX != null)
        {
            _sparkleAreaYellowVFX.transform.SetParent(_item.transform, false);
            _sparkleAreaYellowVFX.transform.localPosition = Vector3.zero;
        }
    }

    /// <summary>The throw's start: the body set free with the flick's speed along its up and right axes.</summary>
    private void launch()
    {
        _homingCall = Tweens.DelayedCall(HomingDelay, decideHoming, owner: sceneObject);
        var rb = _rb!;
        rb.useGravity = true;
        rb.isKinematic = false;
        // A still body that the aim moved keeps the speed of that move: the throw starts from rest.
        rb.velocity = Vector3.zero;
        rb.angularVelocity = Vector3.zero;
        var dir = new Vector3(MathUtil.Clamp(_dir.x, -MaxDir.x, MaxDir.x), MathUtil.Clamp(_dir.y, -MaxDir.y, MaxDir.y), 0f);
        _dir = dir;
        Log.Info($"[DynamiteTool::C_Shot] dir: {dir}");
        rb.AddRelativeForce(Vector3.up * (dir.y * _shotInfo.shotSpeedFactor), ForceMode.VelocityChange);
        rb.AddRelativeForce(Vector3.right * (dir.x * _shotInfo.shotSpeedFactor), ForceMode.VelocityChange);
    }

    /// <summary>
    /// The flight's push, each physics step (so it keeps pace with gravity at any frame rate): forward along the body,
    /// or toward the homing target, faster.
    /// </summary>
    protected override void OnFixedUpdate()
    {
        if (!_inFlight || _rb == null)
        {
            return;
        }
        if (_homingTarget != null)
        {
            var toward = (_homingTarget.targetPoint - _rb.transform.position).normalized;
            _rb.AddForce(toward * (_shotInfo.forwardForce * HomingBoost), ForceMode.Acceleration);
        }
        else
        {
            _rb.AddRelativeForce(Vector3.forward * _shotInfo.forwardForce, ForceMode.Acceleration);
        }
    }

    private void decideHoming()
    {
        _homingCall = null;
        if (!_inFlight || !_playerAssistance.hasPlayerLimitExceeded || _rb == null || _dynamiteRock == null)
        {
            return;
        }
        _homingTarget = _dynamiteRock.bringClosestPart(_rb.transform.position);
        Log.Info($"[DynamiteTool::C_Shot] Target: {_homingTarget?.name ?? "none"}");
    }

    private void onCollisionEnter(object sender, Event<Collision> e)
    {
        if (!_inFlight)
        {
            return;
        }
        makeExpolison(e.data);
        debug_resetItem();
    }

    private void onCollisionExit(object sender, Event<Collision> e)
    {
    }

    private void onPartDestroyed(object sender, Event<float> e)
    {
        if (!ReferenceEquals(sender, _dynamiteRock))
        {
            return;
        }
        _gameStateSO?.updateProgress(e.data);
        this.dispatchEvent(Events.UI_LEVEL_PROGRESS_UPDATE_KEY, _gameStateSO);
    }

    private void onRockDestroyed(object sender, Event<DynamiteRock> e)
    {
        if (e.data == _dynamiteRock)
        {
            completePhase();
        }
    }

    private void completePhase()
    {
        if (_isPhaseCompleted)
        {
            return;
        }
        _isPhaseCompleted = true;
        _gameStateSO?.updateProgress(1f);
        this.dispatchEvent(Events.UI_LEVEL_PROGRESS_UPDATE_KEY, _gameStateSO);
        if (_item != null)
        {
            Objects.Destroy(_item.sceneObject);
        }
        _item = null;
        _rb = null;
        stopAll();
        setLock(true);
        _endCall = Tweens.DelayedCall(EndDelay, playEnd, owner: sceneObject);
    }

    private void playEnd()
    {
        _endCall = null;
        if (VFXManager.instance is not { } effects)
        {
            Log.Warning("[DynamiteTool::playEnd] No phase-complete effect in this scene; the phase ends without it.");
            this.dispatchEvent(Events.GAME_STATE_COMPLETED_KEY, this);
            return;
        }
        effects.playPhaseCompleteVFX(() => this.dispatchEvent(Events.GAME_STATE_COMPLETED_KEY, this));
    }

    private void stopAll()
    {
        _inFlight = false;
        _homingCall?.Kill();
        _homingCall = null;
        _homingTarget = null;
        Tweens.Kill(this);
    }

    /// <summary>
    /// Shakes the camera about its rest pose; a blast during a shake restarts it from that rest pose, so overlapping
    /// shakes never leave the camera off its place.
    /// </summary>
    private void shakeCamera()
    {
        _dynamiteToolCam ??= Camera.main;
        if (_dynamiteToolCam == null)
        {
            Log.Warning("[DynamiteTool::shakeCamera] No camera to shake.");
            return;
        }
        stopShake();
        var camera = _dynamiteToolCam.transform;
        _shakenCamera = camera;
        _cameraRest = camera.localPosition;
        _shake = _dynamiteToolCam.TweenShakePosition(ShakeDuration, ShakeStrength, ShakeVibrato, ShakeRandomness, true)
            .OnComplete(stopShake);
    }

    private void stopShake()
    {
        _shake?.Kill();
        _shake = null;
        if (_shakenCamera != null)
        {
            _shakenCamera.localPosition = _cameraRest;
        }
        _shakenCamera = null;
    }
}
