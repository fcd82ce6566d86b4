using Orevale.Core;
using Orevale.Engine;
using VeltoLib;

namespace Orevale.Mining;

/// <summary>
/// The grass phase's tool: the cutter dragged over the grass. Every tuft it touches bursts, sounds and vibrates;
/// the tufts of the inner area count, and once more of them than the required share are cut the rest of the grass
/// vanishes and the phase ends.
/// </summary>
public class GrassCutterTool : OperativeTool
{
    public const float HideDistance = 50f;
    public const float HideDuration = 1f;
    public const float BurstHeight = 0.5f;
    public const float ImpactHeight = 2f;
    public const string CuttingHaptic = "cutting";

    internal GrassCutterToolInput? _input;
    internal ItemCreator? _itemCreator;
    internal VFXController? _vfxController;
    internal float _requiredCutPercent = 0.5f;

    /// <summary>The cutter's contact volume; it goes with the model when the phase is left.</summary>
    internal Collider? _cutterCollider;

    private GrassCutterItemComponent? _item;
    private Transform? _grassCutter;
    private int _totalGrassCount;
    private int _currentGrassCount;
    private GameStateSO? _gameStateSO;
    private bool _isGrassGenerated;
    private Tween? _grassCutterMoveTween;

    /// <summary>The share of the must-be-cut tufts, truncated: the phase ends on the cut after it.</summary>
    public int requiredCutCount => (int)(_requiredCutPercent * _totalGrassCount);

    public int currentCutCount => _totalGrassCount - _currentGrassCount;

    public bool isGrassGenerated => _isGrassGenerated;

    public GrassCutterItemComponent? item => _item;

    public override void initialize()
    {
        initializeItem();
        setLock(true);
        _gameStateSO = LevelManager.instance?.gameStateSO;
        _currentGrassCount = 0;
    }

    /// <summary>Takes the tuft count when the level has laid its grass already; its loop sound starts with the phase.</summary>
    public override void activate()
    {
        if (!_isGrassGenerated && LevelGenerator.instance?.currentLevel is CanyonLevelSystem { isGrassGenerated: true } level)
        {
            receiveGrassCount(level.generatedGrassCount);
        }
        _item?.initialize();
    }

    public override void deactivate()
    {
        setLock(true);
        _currentGrassCount = 0;
        _isGrassGenerated = false;
        _grassCutterMoveTween?.Kill();
        hideAnimation();
    }

    public override void runScriptedEvent(Action? onCallback) => ScriptedEventSystem.instance!.execute(ScriptedEventType.GrassCutterPhase, null);

    /// <summary>Unlocking also ends a phase that has nothing left to do, so it cannot stall.</summary>
    public override void setLock(bool state)
    {
        base.setLock(state);
        _input?.setLock(state);
        if (!state)
        {
            checkIfPhaseCompleted();
        }
    }

    /// <summary>One trigger contact of the cutter: a tuft is cut with its effects, and a must-be-cut one counts.</summary>
    public void onTriggerEnter(Collider other)
    {
        _input?.addSlowDuration();
        var grass = other.GetComponent<Grass>();
        if (grass == null)
        {
            Log.Error("[GrassCutterTool::onTriggerEnter] Grass cutter shouldn't be colliding with: " + other.sceneObject.name);
            return;
        }
        var haptics = PhaseBasedHapticManager.instance;
        haptics?.DoHaptic(GamePhase.GrassCutter, CuttingHaptic, haptics.GetPhaseConfig(GamePhase.GrassCutter, CuttingHaptic)?.frequency ?? 0f);
        // Counted before the effects, so a tuft whose effect is missing still counts.
        countCut(grass);
        playCutVFX(grass, true);
    }

    protected override void OnEnabled()
    {
        this.addListener(Events.GRASS_DESTROYED_KEY, onGrassDestroyed);
        this.addListener(Events.ON_TRIGGER_ENTER_KEY, onTriggerEnterEvent);
        this.addListener(Events.ON_TRIGGER_EXIT_KEY, onTriggerExitEvent);
        this.addListener(Events.ALL_GRASSES_CREATED_KEY, onAllGrassesCreated);
    }

    protected override void OnDisabled()
    {
        this.removeListener(Events.GRASS_DESTROYED_KEY, onGrassDestroyed);
        this.removeListener(Events.ON_TRIGGER_ENTER_KEY, onTriggerEnterEvent);
        this.removeListener(Events.ON_TRIGGER_EXIT_KEY, onTriggerExitEvent);
        this.removeListener(Events.ALL_GRASSES_CREATED_KEY, onAllGrassesCreated);
    }

    private void initializeItem()
    {
        var template = InventoryManager.instance!.bringSelectedItemPrefab(type);
        var made = _itemCreator!.generateItem(template);
        _item = made as GrassCutterItemComponent;
        if (_item == null)
        {
            Log.Warning($"[GrassCutterTool::initializeItem] The skin '{made.name}' is not a grass cutter's model; it plays no cutter sound.");
        }
        made.setContext(ItemContext.InGame);
        _input?.initialize(made);
        _grassCutter = made.transform;
    }

    private void onAllGrassesCreated(object sender, Event<int> e)
    {
        if (!_isGrassGenerated)
        {
            receiveGrassCount(e.data);
        }
    }

    /// <summary>The count arrives once; cuts made before it have lowered the standing count from 0 already.</summary>
    private void receiveGrassCount(int count)
    {
        _totalGrassCount = count;
        _currentGrassCount = count + _currentGrassCount;
        _isGrassGenerated = true;
        checkIfPhaseCompleted();
    }

    private void onTriggerEnterEvent(object sender, Event<Collider> e) => onTriggerEnter(e.data);

    private void onTriggerExitEvent(object sender, Event<Collider> e)
    {
    }

    private void onGrassDestroyed(object sender, Event<Grass> e) => playCutVFX(e.data, false);

    private void countCut(Grass grass)
    {
        if (!grass.mustBeCut)
        {
            return;
        }
        _currentGrassCount--;
        if (!_isGrassGenerated)
        {
            return;
        }
        _gameStateSO?.updateProgress(currentCutCount / (float)requiredCutCount);
        this.dispatchEvent(Events.UI_LEVEL_PROGRESS_UPDATE_KEY, _gameStateSO);
        checkIfPhaseCompleted();
    }

    /// <summary>
    /// Ends the phase on the cut that passes the required count. A level without tufts to cut, or whose tufts were all
    /// cut before the phase began, ends it at once: no cut could come to end it.
    /// </summary>
    private void checkIfPhaseCompleted()
    {
        if (isLocked || !_isGrassGenerated)
        {
            return;
        }
        if (currentCutCount <= requiredCutCount)
        {
            if (_currentGrassCount > 0 || !isActiveAndEnabled)
            {
                return;
            }
            Log.Warning($"[GrassCutterTool::checkIfPhaseCompleted] No tuft is left to cut ({currentCutCount} of {_totalGrassCount} cut, {requiredCutCount} needed); the phase ends.");
        }
        _item?.reset();
        setLock(true);
        this.dispatchEvent(Events.GRASS_PHASE_COMPLETED_KEY, this);
        VFXManager.instance!.playPhaseCompleteVFX(() => this.dispatchEvent(Events.GAME_STATE_COMPLETED_KEY, this));
    }

    /// <summary>The burst of the tuft's kind at its foot, scaled as the tuft, and the impact above it; the cut sound when asked.</summary>
    private void playCutVFX(Grass grass, bool playSFX)
    {
        var at = grass.transform;
        if (effect(burstOf(grass.type), grass) is { } burst)
        {
            burst.transform.position = at.position + Vector3.up * BurstHeight;
            burst.transform.rotation = at.rotation;
            burst.transform.localScale = at.localScale;
            burst.play();
        }
        if (effect(VFXType.GrassImpact, grass) is { } impact)
        {
            impact.transform.position = at.position + Vector3.up * ImpactHeight;
            impact.transform.rotation = at.rotation;
            impact.play();
        }
        if (playSFX)
        {
            AudioPlayer.PlaySFX(SoundFX.CuttedGrass);
        }
    }

    /// <summary>The dry kind bursts in its own colours; every other kind bursts green.</summary>
    private static VFXType burstOf(GrassType type) => type == GrassType.GrassD ? VFXType.GrassCutD : VFXType.GrassCut;

    private VFXComponent? effect(VFXType type, Grass grass)
    {
        if (_vfxController == null)
        {
            Log.Warning($"[GrassCutterTool::playCutVFX] No effect controller: '{grass.name}' is cut without '{type}'.");
            return null;
        }
        try
        {
            return _vfxController.vfx(type);
        }
        catch (InvalidOperationException ex)
        {
            Log.Warning($"[GrassCutterTool::playCutVFX] '{grass.name}' is cut without '{type}': {ex.Message}");
            return null;
        }
    }

    /// <summary>Slides the model away along its local z, then switches its renderers and the cutter's contact off.</summary>
    private void hideAnimation()
    {
        if (_grassCutter == null)
        {
            return;
        }
        var model = _grassCutter;
        _grassCutterMoveTween = model.TweenLocalPositionZ(model.localPosition.z - HideDistance, HideDuration)
            .SetEase(Ease.OutCubic)
            .OnComplete(() =>
            {
                foreach (var renderer in model.GetComponentsInChildren<Renderer>())
                {
                    renderer.enabled = false;
                }
                if (_cutterCollider != null)
                {
                    _cutterCollider.enabled = false;
                }
            });
    }
}
