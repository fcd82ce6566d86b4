using Orevale.Core;
using Orevale.Engine;
using VeltoLib;

namespace Orevale.Mining;

/// <summary>
/// The wash phase's tool, in three stages on the pan and the cups: the intro (the bucket pours the dug dirt into
/// the pan, the pan dips into the tub, the dirt turns into pieces and the pan rises), sorting (the player tilts the
/// pan until enough rocks are washed out) and collecting (the tub slides away and the player scoops each mineral
/// into its cup). The phase ends two seconds after every cup holds its share.
/// </summary>
public class WashTool : OperativeTool
{
    /// <summary>From the bucket's pour to the dirt showing in the pan.</summary>
    public const float DirtAppearDelay = 1f;

    /// <summary>From the dip to the rise to the sorting height.</summary>
    public const float PlayDelay = 0.5f;

    /// <summary>From the cups' completion to the phase's end, on unscaled time.</summary>
    public const float CompletionDelay = 2f;

    public const float TubSlideDistance = 5f;
    public const float TubSlideDuration = 2.5f;

    internal WashToolInput? _input;
    internal ItemCreator? _itemCreator;
    internal WashChilds _washChilds = new();
    internal BaseCamera[] _secondPhaseCameras = [];

    /// <summary>The washing place's root: it shows only while the phase runs, so earlier phases do not see it.</summary>
    internal Transform? _washPlace;

    private LevelSO? _levelSO;
    private GameStateSO? _gameStateSO;
    private ItemComponent? _item;
    private DelayedCall? _delayCall_1;
    private DelayedCall? _delayCall_2;
    private DelayedCall? _completionCall;
    private Vector3 _watertubPosition;
    private Vector3 _watertubWaterPosition;

    public Stieve? stieve => _washChilds.stieve;

    public CollectorSystem? collectorSystem => _washChilds.collectorSystem;

    public WashInputMode inputMode => _input?.inputMode ?? WashInputMode.StieveControl;

    public ItemComponent? item => _item;

    /// <summary>The sorting camera by the base rule, then the collecting camera of the playable-ad pick.</summary>
    public override BaseCamera[] bringCamera
    {
        get
        {
            var first = base.bringCamera[0];
            if (_secondPhaseCameras.Length == 0)
            {
                return [first];
            }
            var index = Math.Clamp(LunaManager.instance?.getCameraIndex(ToolType.Sieve, 1) ?? 0, 0, _secondPhaseCameras.Length - 1);
            return [first, _secondPhaseCameras[index]];
        }
    }

    public override void initialize()
    {
        var template = InventoryManager.instance!.bringSelectedItemPrefab(type);
        _item = _itemCreator?.generateItem(template);
        _input?.initialize(_item!);
        var levels = LevelManager.instance;
        _levelSO = levels?.level;
        _gameStateSO = levels?.gameStateSO;
        _washChilds.stieve?.initialize();
        _washChilds.collectorSystem?.initialize();
        _washChilds.bucket?.initialize();
        _washChilds.bucket?.sceneObject.SetActive(false);
        _washChilds.destroyer?.sceneObject.SetActive(false);
        _washPlace?.sceneObject.SetActive(false);
        _watertubPosition = _washChilds.watertub?.localPosition ?? Vector3.zero;
        _watertubWaterPosition = _washChilds.watertubWater?.localPosition ?? Vector3.zero;
        setLock(true);
    }

    public override void activate()
    {
        killDelayedCalls();
        _washPlace?.sceneObject.SetActive(true);
        if (_levelSO is not null && _gameStateSO is not null)
        {
            _washChilds.stieve?.activate(_levelSO, _gameStateSO);
        }
        setActive(_washChilds.watertub, true);
        setActive(_washChilds.watertubWater, true);
        setActive(_washChilds.destroyer, true);
        _washChilds.stieve?.onLevelCompleteCallback.Add(onSievePhaseFulfilled);
        _washChilds.collectorSystem?.onLevelCompleteCallback.Add(onLevelCompleteCaseFulfilled);
        _input?.changeInputMode(WashInputMode.StieveControl);
        startAnimationSequence();
    }

    public override void deactivate()
    {
        killDelayedCalls();
        setLock(true);
        _washChilds.bucket?.deactivate();
        _washChilds.stieve?.deactivate();
        _washChilds.collectorSystem?.deactivate();
        _washChilds.bucket?.sceneObject.SetActive(false);
        _washChilds.stieve?.onLevelCompleteCallback.Remove(onSievePhaseFulfilled);
        _washChilds.collectorSystem?.onLevelCompleteCallback.Remove(onLevelCompleteCaseFulfilled);
        // A tub still sliding away comes back to its place.
        putBack(_washChilds.watertub, _watertubPosition);
        putBack(_washChilds.watertubWater, _watertubWaterPosition);
        setActive(_washChilds.destroyer, false);
        _input?.reset();
    }

    public override void runScriptedEvent(Action? onCallback) => ScriptedEventSystem.instance!.execute(ScriptedEventType.WashingPhase_1, onCallback);

    public override void setLock(bool state)
    {
        base.setLock(state);
        _input?.setLock(state);
    }

    public void inputStieve(Vector2 angularDelta) => _washChilds.stieve?.input(angularDelta);

    public void inputCollector(Vector2 mousePosition) => _washChilds.collectorSystem?.input(mousePosition);

    public void inputTouchDown(Vector2 screenPos) => _washChilds.collectorSystem?.inputTouchDown(screenPos);

    public void inputTouchUp(Vector2 screenPos) => _washChilds.collectorSystem?.inputTouchUp(screenPos);

    /// <summary>The sieve washed out enough rocks: the tub slides away and the cups come out under the pick camera.</summary>
    public void onSievePhaseFulfilled()
    {
        TutorialManager.instance?.setCompletePrevious();
        PhaseBasedHapticManager.instance?.StopRepeater();
        setLock(true);
        slideAway(_washChilds.watertub);
        slideAway(_washChilds.watertubWater);
        _input?.changeInputMode(WashInputMode.CollectorControl);
        _washChilds.stieve?.returnOriginalRotation();
        var state = LevelManager.instance?.gameStateSO ?? _gameStateSO;
        state?.updateProgress(0.5f);
        this.dispatchEvent(Events.UI_LEVEL_PROGRESS_UPDATE_KEY, state);
        ScriptedEventSystem.instance!.execute(ScriptedEventType.WashingPhase_2, setOutCups);
    }

    /// <summary>Every cup holds its share: progress full, the pan's celebration, and the phase's end two seconds later.</summary>
    public void onLevelCompleteCaseFulfilled()
    {
        PhaseBasedHapticManager.instance?.StopRepeater();
        var state = LevelManager.instance?.gameStateSO ?? _gameStateSO;
        state?.updateProgress(1f);
        this.dispatchEvent(Events.UI_LEVEL_PROGRESS_UPDATE_KEY, state);
        _washChilds.stieve?.playCelebrationVFX();
        setLock(true);
        _completionCall?.Kill();
        _completionCall = Tweens.DelayedCall(CompletionDelay, () => this.dispatchEvent(Events.GAME_STATE_COMPLETED_KEY, this), owner: this);
    }

    /// <summary>The bucket pours, the pan dips, fills with pieces and rises; then the sorting hint and the tool is ready.</summary>
    private void startAnimationSequence()
    {
        if (_washChilds.bucket is { } bucket)
        {
            bucket.sceneObject.SetActive(true);
            bucket.playWashPhaseEmptyAnimation(onBucketEmptied);
        }
        else
        {
            onBucketEmptied();
        }
        _delayCall_1 = Tweens.DelayedCall(DirtAppearDelay, () => _washChilds.stieve?.playDirtAppearAnimation(), owner: this);
    }

    private void onBucketEmptied()
    {
        _washChilds.bucket?.sceneObject.SetActive(false);
        _washChilds.stieve?.setState(StieveState.Water, onSieveInWater);
    }

    private void onSieveInWater()
    {
        _washChilds.stieve?.generateMinerals();
        _washChilds.stieve?.playDirtDisappearAnimation();
        _delayCall_2 = Tweens.DelayedCall(PlayDelay, () => _washChilds.stieve?.setState(StieveState.Play, onSieveAtPlay), owner: this);
    }

    private void onSieveAtPlay()
    {
        TutorialManager.instance?.show(TutorialStep.Wash);
        this.dispatchEvent(Events.WASHING_TOOL_READY_TO_USE_KEY, this);
        setLock(false);
    }

    private void setOutCups()
    {
        if (_levelSO is not null && _gameStateSO is not null)
        {
            _washChilds.collectorSystem?.activate(_levelSO, _gameStateSO, () =>
            {
                setLock(false);
                TutorialManager.instance?.show(TutorialStep.Wash_Collect);
            });
        }
        _washChilds.stieve?.setState(StieveState.Collecting, null);
    }

    private static void slideAway(Transform? part)
    {
        if (part is null)
        {
            return;
        }
        var start = part.position;
        part.TweenLocalPositionX(part.localPosition.x + TubSlideDistance, TubSlideDuration).SetEase(Ease.Linear).OnComplete(() =>
        {
            part.sceneObject.SetActive(false);
            part.position = start;
        });
    }

    private static void putBack(Transform? part, Vector3 localPosition)
    {
        if (part is null)
        {
            return;
        }
        part.KillTweens();
        part.localPosition = localPosition;
        part.sceneObject.SetActive(true);
    }

    private static void setActive(Transform? part, bool state) => part?.sceneObject.SetActive(state);

    private void killDelayedCalls()
    {
        _delayCall_1?.Kill();
        _delayCall_2?.Kill();
        _completionCall?.Kill();
    }
}
