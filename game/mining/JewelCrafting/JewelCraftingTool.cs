/*
 * Runs the jewel phase from the first falling stone to its end event. initialize reads the level's
 * set and has the ring built, so it must come before runScriptedEvent, whose start event calls
 * generateDiamonds on completion. Timers then drop the stones and unlock the tool, after which
 * OnUpdate hands stones to the tweezers while the item component decides when one is set. That
 * component's events come back here: an inserted stone hides the caption, and a full ring leads
 * through phaseCompleted to GAME_STATE_COMPLETED_KEY. Delayed calls gather in _calls so that
 * deactivate can cancel them.
 */
using Orevale.Core;
using Orevale.Engine;
using VeltoLib;

namespace Orevale.Mining;

/// <summary>
/// The jewel crafting phase's tool: drops the level's loose stones one after another, moves the tweezers with the
/// drag, lets them pick the stone under their tip, and when every setting is filled plays the finale: the plate
/// slides away, the settings sparkle, the camera closes in on the spinning ring, and the phase ends.
/// </summary>
public class JewelCraftingTool : OperativeTool
{
    public const float TORQUE_FORCE = 20f;
    public const float SpawnInterval = 0.16f;
    public const float PickDistance = 20f;
    public const float PlateSlide = 5f;
    public const float PlateDuration = 1f;
    public const float SparkleDelay = 1f;
    public const float FinalCameraDuration = 2.5f;
    public const float EndDelay = 1.5f;

    internal JewelCraftingToolInput? _input;
    internal JewelTweezers? _tweezers;
    internal ItemCreator? _itemCreator;
    internal JewelCraftingInfoSO? _jewelCraftingInfoSO;
    internal int _targetLayerMask = LayerMasks.DIAMOND_MASK;
    internal Probs _pobs = new();
    internal Transform? _generator;
    internal Transform? _diamondParent;
    internal Transform? _screenSpaceBG;
    /// <summary>
    /// Decides whether the table gives way to the screen-space background once the close-up camera
    /// arrives.
    /// </summary>
    internal bool _showScreenSpaceBG;

    /// <summary>What to do, shown from the unlock until the first stone is set.</summary>
    internal SceneObject? _caption;

    private JewelInfo[] _jewelInfo = [];
    private Color[] _colorOrder = [];
    private GameStateSO? _gameStateSO;
    private JewelItemComponent? _itemComponent;
    /// <summary>
    /// Grows by one with each spawn; a stone stays listed after it is set in the ring.
    /// </summary>
    private readonly List<Transform> _runtimeGeneratedDiamonds = new();
    private int _craftingIndex;
    private readonly List<Tween> _calls = new();

    public JewelItemComponent? itemComponent => _itemComponent;

    public JewelTweezers? tweezers => _tweezers;

    public IReadOnlyList<Transform> runtimeGeneratedDiamonds => _runtimeGeneratedDiamonds;

    public int craftingIndex => _craftingIndex;

    public override BaseCamera[] bringCamera => cameraList;

    public override void initialize()
    {
        _screenSpaceBG?.sceneObject.SetActive(false);
        _caption?.SetActive(false);
        _tweezers?.initialize();
        initializeItem();
    }

    public override void activate()
    {
    }

    public override void deactivate()
    {
        setLock(true);
        _caption?.SetActive(false);
        // Pending drops and the pending unlock die here; otherwise the unlock timer could open the
        // tool again after it was put away.
        _calls.ForEach(call => call.Kill());
        _calls.Clear();
    }

    public override void runScriptedEvent(Action? onCallback) =>
        ScriptedEventSystem.instance!.execute(ScriptedEventType.JewelCraftingPhase, generateDiamonds);

    public override void setLock(bool state)
    {
        base.setLock(state);
        // The input component keeps its own lock, so both must change together for dragging and
        // picking to stop at once.
        _input?.setLock(state);
    }

    /// <summary>Moves the tweezers in their local space by the drag times the frame time.</summary>
    public void input(Vector3 delta)
    {
        if (_tweezers != null)
        {
            // The delta is already pixels times the input's speed: 10 pixels at 0.8 in a 0.02 s
            // frame move the tweezers 0.16 units. Its y is 0, which leaves the height to the
            // tweezers' own dip.
            _tweezers.transform.localPosition += delta * Time.deltaTime;
        }
    }

    /// <summary>Drops the set's stones one every 0.16 s; after the last wait the tool unlocks and the tweezers follow.</summary>
    public void generateDiamonds()
    {
        // A ring without settings never announces itself full, so the phase has to be ended here
        // instead of waiting for stones.
        if (_jewelCraftingInfoSO is not { isUsable: true } || _itemComponent == null || _itemComponent.slotInfos.Length == 0)
        {
            Log.Error("[JewelCraftingTool::generateDiamonds] The jewel content cannot play; the phase ends at once.");
            this.dispatchEvent(Events.GAME_STATE_COMPLETED_KEY, this);
            return;
        }
        // One entry per stone, kept in the order of the kinds: counts of 2 and 3 give five
        // entries. A negative count is taken as 0 because Enumerable.Repeat throws on it.
        var kinds = _jewelInfo.SelectMany(info => Enumerable.Repeat(info, Math.Max(info.diamondCount, 0))).ToList();
        spawnAll(kinds);
    }

    public void phaseCompleted()
    {
        _tweezers?.deactivate();
        // The lock stops drags from moving the tweezers while deactivate's tween slides them back
        // to rest.
        setLock(true);
        moveAwayPlate();
        // The delay equals PlateDuration, so the settings begin to sparkle as the plate finishes
        // its slide.
        _calls.Add(Tweens.DelayedCall(SparkleDelay, () => _itemComponent?.playCompleteVFX(), unscaled: false, owner: this));
        _gameStateSO?.updateProgress(1f);
        this.dispatchEvent(Events.UI_LEVEL_PROGRESS_UPDATE_KEY, _gameStateSO);
        if (CameraManager.instance is not { } cameras)
        {
            Log.Error("[JewelCraftingTool::phaseCompleted] No camera manager for the ring's close-up; the phase ends at once.");
            this.dispatchEvent(Events.GAME_STATE_COMPLETED_KEY, this);
            return;
        }
        // Each step starts in the callback of the one before: the 2.5 s camera move, then the spin
        // and the effect, then 1.5 s more before the end event.
        cameras.switchCamera(CameraType.JewelCraftingFinal, FinalCameraDuration, Ease.OutCubic, () =>
        {
            if (_showScreenSpaceBG)
            {
                setBG();
            }
            _itemComponent?.startRotate();
            VFXManager.instance!.playPhaseCompleteVFX(() => _calls.Add(Tweens.DelayedCall(EndDelay, () =>
            {
                this.dispatchEvent(Events.GAME_STATE_COMPLETED_KEY, this);
                _itemComponent?.stopRotate();
            }, unscaled: false, owner: this)));
        });
    }

    public void moveAwayPlate()
    {
        if (_pobs.plate is { } plate)
        {
            // The target is relative to where the plate stands: from a local z of -0.9 it slides
            // to -5.9, and is hidden only on arrival.
            plate.TweenLocalPositionZ(plate.localPosition.z - PlateSlide, PlateDuration).OnComplete(hidePlate);
        }
    }

    public void hidePlate() => _pobs.plate?.sceneObject.SetActive(false);

    public void hideTable() => _pobs.table?.sceneObject.SetActive(false);

    public void setBG()
    {
        hideTable();
        _screenSpaceBG?.sceneObject.SetActive(true);
    }

    protected override void OnEnabled()
    {
        this.addListener(Events.ON_ALL_DIAMOND_INSERTED_KEY, onAllDiamondInserted);
        this.addListener(Events.ON_DIAMOND_INSERTED_TO_JEWEL_KEY, onDiamondInserted);
    }

    protected override void OnDisabled()
    {
        this.removeListener(Events.ON_ALL_DIAMOND_INSERTED_KEY, onAllDiamondInserted);
        this.removeListener(Events.ON_DIAMOND_INSERTED_TO_JEWEL_KEY, onDiamondInserted);
    }

    private void onDiamondInserted(object sender, Event<BaseMineral> e) => _caption?.SetActive(false);

    /// <summary>While unlocked and empty-handed, the tweezers take the stone seen under their tip.</summary>
    protected override void OnUpdate()
    {
        if (isLocked || _tweezers is not { isActive: true, isHolding: false } || _tweezers.selectionLocation == null)
        {
            return;
        }
        if (Camera.main is not { } camera)
        {
            Log.Error("[Tweezers::selectGoldIfAvailable] Camera.main is null!");
            return;
        }
        // The ray runs from the camera through the tip's place on screen, so a stone is taken when
        // it appears under the tip, even if it lies well below it.
        var ray = camera.ScreenPointToRay(camera.WorldToScreenPoint(_tweezers.selectionLocation.position));
        // Only colliders in the mask are hit, up to 20 units away. A stone already set has its
        // colliders switched off by the item component, so it cannot be picked again.
        if (Physics.Raycast(ray, out var hit, PickDistance, _targetLayerMask) && hit.sceneObject?.GetComponent<BaseMineral>() is { } mineral)
        {
            _tweezers.holdMineral(mineral, null);
        }
    }

    private void initializeItem()
    {
        _gameStateSO = LevelManager.instance?.gameStateSO;
        var level = LevelManager.instance?.gameLevel ?? 1;
        _itemComponent = _itemCreator?.GetComponentInChildren<JewelItemComponent>(true);
        if (_jewelCraftingInfoSO is not { isUsable: true } info)
        {
            // Leaving early keeps _jewelInfo empty and builds no ring; generateDiamonds makes the
            // same isUsable check and ends the phase.
            return;
        }
        _craftingIndex = info.setIndex(level);
        var set = info.craftingSet[_craftingIndex];
        _jewelInfo = set.jewelsInfo;
        _colorOrder = set.colorOrder.Select(SkinModel.Hex).ToArray();
        // The ring follows the level, not _craftingIndex: the component wraps the level over the
        // prefabs, so level 5 with three rings takes index 1.
        _itemComponent?.initialize(info.ringPrefabs, _colorOrder, level);
    }

    /// <summary>Each drop is timed from the first, so frame steps do not add up over the set.</summary>
    private void spawnAll(List<JewelInfo> kinds)
    {
        spawn(kinds[0]);
        for (var i = 1; i < kinds.Count; i++)
        {
            // The local copy matters: the loop's i is shared by the closures, and by the time a
            // timer fires it would already equal kinds.Count.
            var kind = kinds[i];
            _calls.Add(Tweens.DelayedCall(i * SpawnInterval, () => spawn(kind), unscaled: false, owner: this));
        }
        // Unlocks one interval after the last drop: five stones fall at 0, 0.16, 0.32, 0.48 and
        // 0.64 s, and play opens at 0.8 s.
        _calls.Add(Tweens.DelayedCall(kinds.Count * SpawnInterval, () =>
        {
            _caption?.SetActive(true);
            setLock(false);
            _tweezers?.activate();
        }, unscaled: false, owner: this));
    }

    private void spawn(JewelInfo kind)
    {
        var stone = JewelStones.make(SkinModel.Hex(kind.colour), _diamondParent);
        _runtimeGeneratedDiamonds.Add(stone.transform);
        var radius = _generator?.localScale.x ?? 1f;
        // The generator's local position is used in the stones' parent's frame, which works
        // because both hang under the tool and the template leaves that parent unmoved. Its x
        // scale is the scatter radius.
        stone.transform.localPosition = (_generator?.localPosition ?? Vector3.zero) + GameRandom.insideUnitSphere * radius;
        stone.rb?.AddTorque(GameRandom.insideUnitSphere * TORQUE_FORCE, ForceMode.Force);
    }

    private void onAllDiamondInserted(object sender, Event<JewelItemComponent> e)
    {
        // The event names its sender, so a full ring on another holder does not end this phase.
        if (e.data == _itemComponent)
        {
            phaseCompleted();
        }
    }
}
