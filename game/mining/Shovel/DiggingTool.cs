using Orevale.Core;
using Orevale.Engine;
using VeltoLib;

namespace Orevale.Mining;

/// <summary>
/// The digging phase's tool: every frame the finger is held on the ground near the level area it sends a dig hit to
/// the terrain deformer, with a dirt burst at the point. When the find, uncovered, has risen out of its pit and
/// announced itself, the phase ends half a second later (unscaled), without the phase-complete effect.
/// </summary>
public class DiggingTool : OperativeTool
{
    /// <summary>How far outside the level area a hit still digs.</summary>
    public const float AreaMargin = 2f;

    /// <summary>How far past the glow over the find the dig camera stands, along the line from the find.</summary>
    public const float CameraDistance = 11f;

    /// <summary>From the find's announcement to the phase's end, in unscaled seconds.</summary>
    public const float CompletionDelay = 0.5f;

    public static readonly Vector3 DiggingVFXOffset = new(0.5f, 0.5f, 0.5f);

    internal DiggingToolInput? _input;
    internal ItemCreator? _itemCreator;
    internal ParticleSystem? _diggingVFX;
    internal VFXController? _vfxController;
    internal ShovelPlayerAssistance _playerAssistance = new();

    private LevelManager? _levelManager;
    private GameStateSO? _gameStateSO;
    private ItemComponent? _item;
    private Transform? _mineralClump;
    private Tween? _delayCall;
    private VFXComponent? _guidelineVFX;
    private bool _findRevealed;

    public VFXComponent? guidelineVFX => _guidelineVFX;

    /// <summary>Makes the shovel skin and drops it at once, so the phase shows no model.</summary>
    public override void initialize()
    {
        var template = InventoryManager.instance!.bringSelectedItemPrefab(type);
        _item = _itemCreator?.generateItem(template);
        if (_item != null)
        {
            _input?.initialize(_item);
            Objects.Destroy(_item.sceneObject);
        }
        _levelManager = LevelManager.instance;
        _gameStateSO = _levelManager?.gameStateSO;
        _mineralClump = _gameStateSO?.generatedMineralClump;
        setLock(true);
    }

    /// <summary>Placing and unlocking happen in the phase's scripted start.</summary>
    public override void activate()
    {
    }

    /// <summary>
    /// Locks the tool, stops the dig sound and vibration of a finger still held, removes every ground fixer, gives
    /// the marker back and drops the pending end. A find that has risen out of its pit leaves with the phase, and so
    /// does the search's hologram over it.
    /// </summary>
    public override void deactivate()
    {
        setLock(true);
        _input?.stopFeedback();
        this.dispatchEvent(Events.DESTROY_ALL_GROUND_FIXER_KEY, this);
        _delayCall?.Kill();
        _delayCall = null;
        _playerAssistance.stop();
        _guidelineVFX?.release();
        _guidelineVFX = null;
        if (_findRevealed)
        {
            // Both would hang over the pit in the later views; a prewash drops its own copy of the find into its machine.
            hide(_mineralClump);
            hide(_gameStateSO?.generatedHologramMineralClump);
        }
    }

    public override void runScriptedEvent(Action? onCallback) => ScriptedEventSystem.instance!.execute(ScriptedEventType.DigPhase, onCallback);

    public override void setLock(bool state)
    {
        base.setLock(state);
        _input?.setLock(state);
    }

    /// <summary>Moves the tool to a world point and brings its camera along.</summary>
    public void updatePosition(Vector3 position)
    {
        transform.position = position;
        updateCameraLocalPosition();
    }

    /// <summary>
    /// Puts the dig camera on the line from the find up through the glow over it, looking at the find: the glow, the
    /// ground marker and the find then share one spot on screen, and a finger held there digs its pit straight down to
    /// the find. Without a find or glow the camera keeps its place over the tool.
    /// </summary>
    public override void updateCameraLocalPosition()
    {
        base.updateCameraLocalPosition();
        var glow = _gameStateSO?.generatedHologramMineralClump;
        if (_mineralClump == null || glow == null || glow.position.y <= _mineralClump.position.y)
        {
            return;
        }
        var way = (glow.position - _mineralClump.position).normalized;
        var eye = bringCamera[0].transform;
        eye.position = glow.position + way * CameraDistance;
        eye.rotation = Quaternion.LookRotation(-way, transform.forward);
    }

    /// <summary>One dig at a ground point: the dirt burst always, the hit only near the level area.</summary>
    public void touchUpdate(Vector3 impactPoint)
    {
        if (_diggingVFX != null)
        {
            _diggingVFX.transform.position = impactPoint + DiggingVFXOffset;
            _diggingVFX.Play();
        }
        var area = LevelGenerator.instance?.currentLevel?.land.module?.referencePoint;
        if (area != null && area.containsPoint(impactPoint, AreaMargin))
        {
            this.dispatchEvent(Events.SHOVEL_HIT_TERRAIN_KEY, new DigImpact(impactPoint));
        }
    }

    /// <summary>Places the ground marker over the find and starts the assistance; the scripted start does both.</summary>
    public void initializeGuideline()
    {
        generateGuidelineMarkerVFX();
        _playerAssistance.initialize(this, _guidelineVFX, _levelManager?.gameLevel ?? 0);
    }

    protected override void OnEnabled() => this.addListener(MineralReveledEvent.Key, onMineralRevealed);

    protected override void OnDisabled() => this.removeListener(MineralReveledEvent.Key, onMineralRevealed);

    private void onMineralRevealed(object sender, Event<MineralClump> e)
    {
        _findRevealed = true;
        Log.Info($"[DiggingTool::onMineralRevealed] The find is out at {Time.time:0.00} s");
        setLock(true);
        _input?.stopFeedback();
        _gameStateSO?.updateProgress(1f);
        _playerAssistance.stop();
        this.dispatchEvent(Events.UI_LEVEL_PROGRESS_UPDATE_KEY, _gameStateSO);
        _delayCall = Tweens.DelayedCall(CompletionDelay, () =>
        {
            _delayCall = null;
            this.dispatchEvent(Events.GAME_STATE_COMPLETED_KEY, this);
        }, unscaled: true, owner: this);
    }

    private static void hide(Transform? item)
    {
        if (item != null)
        {
            item.sceneObject.SetActive(false);
        }
    }

    /// <summary>Puts a pooled marker 1 above the ground where the camera sees the buried find.</summary>
    private void generateGuidelineMarkerVFX()
    {
        var camera = Camera.main;
        if (_vfxController == null || _mineralClump == null || camera == null)
        {
            return;
        }
        _guidelineVFX = _vfxController.vfx(VFXType.GuidelineMarker);
        var ray = camera.ScreenPointToRay(camera.WorldToScreenPoint(_mineralClump.position));
        if (Physics.Raycast(ray, out var hit, 60f, LayerMasks.PLANE_MASK))
        {
            _guidelineVFX.transform.position = hit.point + Vector3.up;
        }
    }
}
