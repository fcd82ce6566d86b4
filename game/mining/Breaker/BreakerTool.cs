using Orevale.Core;
using Orevale.Engine;
using VeltoLib;

namespace Orevale.Mining;

/// <summary>
/// The breaker phase's tool: a dragged rock breaker whose hammer strikes the rock under its tip, denting it and
/// costing it a point of health. The level's progress is the share of the rocks' health taken; the phase ends once
/// every rock has gone.
/// </summary>
public class BreakerTool : OperativeTool
{
    public const string BreakerAnimationState = "breaker";

    /// <summary>From the phase-complete burst's call-back to the phase's end, on unscaled time.</summary>
    public const float CompletionDelay = 0.2f;

    /// <summary>How far above the hit point the chips and the dust start.</summary>
    public const float EffectLift = 0.1f;

    internal BreakerToolInput? _input;
    internal ItemCreator? _itemCreator;
    internal AnimatorComponent? _animator;
    internal Transform? _breaker;
    internal DeformationInfo _deformationInfo;
    internal int _targetDestroyRockCount = 4;
    internal ParticleSystem? _damageVFX;
    internal ParticleSystem? _smokeVFX;
    internal float _maxDistance = 10f;

    private GameStateSO? _gameStateSO;
    private BreakerItemComponent? _item;
    private BreakableRock[] _runtimeGeneratedRocks = [];
    private int _totalHealthOfRocks;
    private int _currentHealthOfRocks;
    private int _destroyedRockCount;
    private Transform? _raycastPoint;
    private Renderer? _damageVFXRenderer;
    private Material? _damageVFXMaterial;
    private Transform? _targetObject;
    private bool _isAnimationPlaying;
    private int _breakerAnimationID;
    private int _baseMapPropertyID;
    private bool _completing;
    private Tween? _completeCall;

    private VeltoLib.EventHandler<BreakableRock[]>? _onRocksCreated;
    private VeltoLib.EventHandler<BreakableRock>? _onRockDestroyed;
    private VeltoLib.EventHandler<int>? _onRockDamaged;

    public BreakerItemComponent? item => _item;

    public IReadOnlyList<BreakableRock> runtimeGeneratedRocks => _runtimeGeneratedRocks;

    public int totalHealthOfRocks => _totalHealthOfRocks;

    public int currentHealthOfRocks => _currentHealthOfRocks;

    public int destroyedRockCount => _destroyedRockCount;

    public int targetDestroyRockCount => _targetDestroyRockCount;

    public bool isAnimationPlaying => _isAnimationPlaying;

    public Transform? raycastPoint => _raycastPoint;

    public Material? damageVFXMaterial => _damageVFXMaterial;

    protected override void OnCreate()
    {
        _breakerAnimationID = Animator.StringToHash(BreakerAnimationState);
        _baseMapPropertyID = Shader.PropertyToID(BreakableRock.BaseMapProperty);
    }

    protected override void OnEnabled()
    {
        this.addListener(Events.ALL_BREAKABLE_ROCKS_CREATED_KEY, _onRocksCreated ??= (_, e) => initializeBreakableRocksData(e.data));
        this.addListener(Events.BREAKABLE_ENTITY_DESTROYED_KEY, _onRockDestroyed ??= (_, _) => rockDestroyed());
        this.addListener(Events.BREAKABLE_ENTITY_TOOK_DAMAGE_KEY, _onRockDamaged ??= (_, e) => tookDamage(e.data));
    }

    protected override void OnDisabled()
    {
        this.removeListener(Events.ALL_BREAKABLE_ROCKS_CREATED_KEY, _onRocksCreated!);
        this.removeListener(Events.BREAKABLE_ENTITY_DESTROYED_KEY, _onRockDestroyed!);
        this.removeListener(Events.BREAKABLE_ENTITY_TOOK_DAMAGE_KEY, _onRockDamaged!);
    }

    public override void initialize()
    {
        initializeItem();
        setLock(true);
        _breaker?.sceneObject.SetActive(false);
        _gameStateSO = LevelManager.instance?.gameStateSO;
        _damageVFXRenderer = _damageVFX?.GetComponent<ParticleSystemRenderer>();
        _damageVFXMaterial = _damageVFXRenderer?.material;
        if (LevelGenerator.instance?.currentLevel is CanyonLevelSystem { breakableRocks.Length: > 0 } canyon)
        {
            initializeBreakableRocksData(canyon.breakableRocks);
        }
    }

    /// <summary>Takes the level's rocks and their health; the rocks' announcement gives the same ones again.</summary>
    public void initializeBreakableRocksData(BreakableRock[] rocks)
    {
        _runtimeGeneratedRocks = rocks;
        _targetDestroyRockCount = Math.Min(_targetDestroyRockCount, rocks.Length);
        _totalHealthOfRocks = rocks.Where(rock => rock != null).Sum(rock => rock.health);
        _currentHealthOfRocks = _totalHealthOfRocks;
    }

    public override void activate()
    {
        _breaker?.sceneObject.SetActive(true);
        _animator?.stopAnimation();
    }

    public override void deactivate()
    {
        setLock(true);
        _breaker?.sceneObject.SetActive(false);
        stopHammer();
        _completing = false;
        _completeCall?.Kill();
        _completeCall = null;
    }

    public override void runScriptedEvent(Action? onCallback) => ScriptedEventSystem.instance!.execute(ScriptedEventType.BreakerPhase, onCallback);

    /// <summary>
    /// Also locks the input. Unlocked with no rock left to break (none placed, none with health, or all gone), the
    /// phase would have no way to end, so it ends at once.
    /// </summary>
    public override void setLock(bool state)
    {
        base.setLock(state);
        _input?.setLock(state);
        var standing = _runtimeGeneratedRocks.Count(rock => rock != null && !rock.destroyProcessStarted);
        if (!state && (standing == 0 || _totalHealthOfRocks <= 0))
        {
            Log.Info($"[BreakerTool::setLock] {standing} of the level's {_runtimeGeneratedRocks.Length} rocks stand, with {_totalHealthOfRocks} health in all; the phase ends at once.");
            phaseCompleted();
        }
    }

    public void touchDown()
    {
    }

    /// <summary>One strike: a ray straight down through the tip finds the rock to hit; missing every rock stops the hammer.</summary>
    public void touchUpdate()
    {
        if (_raycastPoint == null)
        {
            return;
        }
        var origin = _raycastPoint.position + Vector3.up * (_maxDistance * 0.5f);
        if (!Physics.Raycast(origin, Vector3.down, out var hit, _maxDistance, LayerMasks.BREAKABLE_MASK))
        {
            if (_isAnimationPlaying)
            {
                stopHammer();
            }
            return;
        }
        if (hit.transform != _targetObject)
        {
            _targetObject = hit.transform;
            changeParticleTexture(hit.collider.GetComponent<Renderer>());
        }
        foreach (var effect in new[] { _damageVFX, _smokeVFX })
        {
            if (effect != null)
            {
                effect.transform.position = hit.point + Vector3.up * EffectLift;
                effect.Play();
            }
        }
        executeTerrainDeformation(hit);
        if (!_isAnimationPlaying)
        {
            _animator?.playAnimation(_breakerAnimationID);
            PhaseBasedHapticManager.instance?.StartRepeater(GamePhase.Breaker, "");
            _isAnimationPlaying = true;
            AudioPlayer.PlaySFX(SoundFX.BreakerLoop, onlyOnce: true);
        }
    }

    public void touchUp() => stopHammer();

    public void stopSFX()
    {
        if (AudioPlayer.IsPlaying(SoundFX.BreakerLoop))
        {
            AudioPlayer.StopSFX(SoundFX.BreakerLoop);
        }
    }

    /// <summary>The chips take the look of the rock hit.</summary>
    private void changeParticleTexture(Renderer? rock) =>
        _damageVFXMaterial?.SetTexture(_baseMapPropertyID, rock?.sharedMaterial?.GetTexture(_baseMapPropertyID));

    /// <summary>The dent goes only to the hit rock's object: its rock takes the damage and its deformer the dent.</summary>
    private void executeTerrainDeformation(RayHit hit) =>
        hit.collider.dispatchEvent(Events.DEFORM_MESH_KEY,
            new DigImpact(_deformationInfo.radius, hit.point, _deformationInfo.additionalForce, _deformationInfo.offsetY), localPropagation: true);

    private void tookDamage(int value)
    {
        _currentHealthOfRocks -= value;
        updateProgress(_totalHealthOfRocks > 0 ? 1f - (float)_currentHealthOfRocks / _totalHealthOfRocks : 1f);
    }

    private void rockDestroyed()
    {
        _destroyedRockCount++;
        if (_destroyedRockCount >= _runtimeGeneratedRocks.Length)
        {
            phaseCompleted();
        }
    }

    private void updateProgress(float progress)
    {
        if (_gameStateSO == null)
        {
            return;
        }
        _gameStateSO.updateProgress(progress);
        this.dispatchEvent(Events.UI_LEVEL_PROGRESS_UPDATE_KEY, _gameStateSO);
    }

    private void phaseCompleted()
    {
        if (isLocked)
        {
            return;
        }
        setLock(true);
        _completing = true;
        stopHammer();
        updateProgress(1f);
        this.dispatchEvent(Events.DESTROY_ALL_BREAKABLE_ROCKS_KEY, this);
        VFXManager.instance!.playPhaseCompleteVFX(() =>
        {
            // A phase left while the burst plays sends no end.
            if (!_completing)
            {
                return;
            }
            stopHammer();
            _completeCall = Tweens.DelayedCall(CompletionDelay, () => this.dispatchEvent(Events.GAME_STATE_COMPLETED_KEY, this), owner: this);
        });
    }

    /// <summary>The animation, the repeating vibration and the loop sound stop together.</summary>
    private void stopHammer()
    {
        _isAnimationPlaying = false;
        _animator?.stopAnimation();
        PhaseBasedHapticManager.instance?.StopRepeater();
        stopSFX();
    }

    private void initializeItem()
    {
        var template = InventoryManager.instance!.bringSelectedItemPrefab(type);
        var model = _itemCreator?.generateItem(template);
        _item = model as BreakerItemComponent;
        if (model == null)
        {
            return;
        }
        _input?.initialize(model);
        _raycastPoint = model.transform.childCount > 0 ? model.transform.GetChild(0) : model.transform;
        if (_animator != null && _item?.animator != null)
        {
            // The resting state first, so that stopping the hammer always has a state to rewind.
            _animator.animator = _item.animator;
            _animator.playAnimation(BreakerSkins.IdleState);
            _animator.stopAnimation();
        }
    }
}
