using Orevale.Core;
using Orevale.Engine;
using VeltoLib;

namespace Orevale.Mining;

/// <summary>
/// The gold smelting phase's tool, one chain of steps each started by the last: the shovel tips gold into the
/// crucible; the player holds to heat and lets go to cool until the gold has melted; the crucible pours into the mold;
/// the bar (burned if the heat ever reached the danger zone) comes out glowing, moves to its showcase and spins.
/// </summary>
public class GoldSmeltingTool : OperativeTool
{
    public const float ThirdPhaseDelay = 0.7f;
    public const float Ingot2CameraDelay = 1f;
    public const float Ingot2CameraDuration = 1f;
    public const float ShowcaseDelay = 1.5f;
    public const float ShowcaseDuration = 1.5f;
    public const float EndDelay = 1f;

    internal HeatInfo _heatInfo = new();
    internal MoldInfo _moldInfo = new();
    internal GoldSmeltingToolInput? _input;
    internal ItemCreator? _itemCreator;
    internal ShovelForGold? _shovel;
    internal Transform? _goldsParent;

    /// <summary>Shown only while the phase runs, so earlier views never see the furnace.</summary>
    internal Transform? _smeltingPlace;

    /// <summary>What to do, shown while the heat game runs.</summary>
    internal SceneObject? _caption;

    private GoldSmeltingItemComponent? _itemComponent;
    private readonly List<Tween> _calls = [];
    private bool _running;

    public GoldSmeltingItemComponent? itemComponent => _itemComponent;

    public HeatInfo heatInfo => _heatInfo;

    public MoldInfo moldInfo => _moldInfo;

    public ShovelForGold? shovel => _shovel;

    public GoldSmeltingInputPhase inputPhase => _input?.inputPhase ?? GoldSmeltingInputPhase.DropGold;

    /// <summary>All five cameras reach the level's camera list, not only the first.</summary>
    public override BaseCamera[] bringCamera => cameraList;

    public override void initialize()
    {
        initializeItem();
        _heatInfo.initialize(_itemComponent, _heatInfo.heatStates);
        _moldInfo.initialize();
        setLock(true);
        _shovel?.sceneObject.SetActive(false);
        _caption?.SetActive(false);
        _smeltingPlace?.sceneObject.SetActive(false);
    }

    public override void activate()
    {
        _smeltingPlace?.sceneObject.SetActive(true);
        _input?.setInputPhase(GoldSmeltingInputPhase.DropGold);
        _running = true;
        if (_shovel != null)
        {
            _shovel.onDropGolds += onDropGolds;
        }
        _heatInfo.onComplete += onHeatingComplete;
        _moldInfo.onComplete += onMoldLiquidAnimationComplete;
    }

    /// <summary>The handlers go and the gauge hides; the mold, the bar and its spin stay as they are.</summary>
    public override void deactivate()
    {
        _running = false;
        if (_shovel != null)
        {
            _shovel.onDropGolds -= onDropGolds;
        }
        _heatInfo.onComplete -= onHeatingComplete;
        _moldInfo.onComplete -= onMoldLiquidAnimationComplete;
        _heatInfo.deactivate();
        _caption?.SetActive(false);
        _calls.ForEach(call => call.Kill());
        _calls.Clear();
    }

    public override void runScriptedEvent(Action? onCallback) => runFirstPhase();

    public override void setLock(bool state)
    {
        base.setLock(state);
        _input?.setLock(state);
    }

    public void inputDown() => _heatInfo.increaseHeat();

    public void inputUp() => _heatInfo.decreaseHeat();

    /// <summary>The shovel's view; on arrival the shovel shows and fills with gold, then tips it in.</summary>
    public void runFirstPhase()
    {
        if (_itemComponent == null || _shovel == null)
        {
            Log.Error("[GoldSmeltingTool::runFirstPhase] No crucible or no shovel to smelt with; the phase ends at once.");
            setLock(true);
            this.dispatchEvent(Events.GAME_STATE_COMPLETED_KEY, this);
            return;
        }
        ScriptedEventSystem.instance!.execute(ScriptedEventType.GoldSmeltingPhase_1, () =>
        {
            if (!_running)
            {
                return;
            }
            _shovel.sceneObject.SetActive(true);
            _shovel.spawnGold(playShovelDropAnimation);
        });
    }

    /// <summary>The furnace's view; on arrival the gold freezes in the crucible and the heat game starts.</summary>
    public void runSecondPhase(Action? onComplete) =>
        ScriptedEventSystem.instance!.execute(ScriptedEventType.GoldSmeltingPhase_2, () =>
        {
            if (!_running)
            {
                return;
            }
            setLock(false);
            _itemComponent?.disableGoldsRigidbody();
            _heatInfo.activate();
            _input?.setInputPhase(GoldSmeltingInputPhase.Action);
            _shovel?.sceneObject.SetActive(false);
            _caption?.SetActive(true);
            onComplete?.Invoke();
        });

    /// <summary>The pour's view; on arrival the crucible pours.</summary>
    public void runThirdPhase(Action? onComplete) =>
        ScriptedEventSystem.instance!.execute(ScriptedEventType.GoldSmeltingPhase_3, () =>
        {
            if (!_running)
            {
                return;
            }
            _itemComponent?.playDropAnimation();
            onComplete?.Invoke();
        });

    public void playShovelDropAnimation() => _shovel?.playDropAnimation(() =>
    {
        if (_running)
        {
            runSecondPhase(null);
        }
    });

    /// <summary>The nuggets the shovel let go: under the gold parent, world pose kept, and the crucible's from now on.</summary>
    public void onDropGolds(List<BaseMineral> golds)
    {
        foreach (var gold in golds.Where(g => g != null))
        {
            gold.transform.SetParent(_goldsParent, true);
        }
        _itemComponent?.setGolds(golds);
    }

    /// <summary>Melted: the pieces go, the gauge hides, the burst, and 0.7 s after it the pour.</summary>
    public void onHeatingComplete()
    {
        Log.Info($"[GoldSmeltingTool::onHeatingComplete] Melted; the bar will be {(burned ? "burned" : "gold")}.");
        _itemComponent?.destroyGolds();
        _heatInfo.deactivate();
        _caption?.SetActive(false);
        playPhaseComplete(() => later(ThirdPhaseDelay, () => runThirdPhase(null)));
    }

    public void onCupLiquidDropingStarted(object sender, Event<ItemComponent> e)
    {
        if (_running && e.data == _itemComponent)
        {
            playLiquidDropAnimation();
        }
    }

    /// <summary>The mold fills, and a second later the camera moves on to it.</summary>
    public void playLiquidDropAnimation()
    {
        _moldInfo.playMoldLiquidAnimation(this);
        later(Ingot2CameraDelay, () => CameraManager.instance?.switchCamera(CameraType.GoldSmeltingIngot2, Ingot2CameraDuration, Ease.OutCubic, null));
    }

    /// <summary>The mold is full: smoke, the bar comes out, and 1.5 s later its showcase.</summary>
    public void onMoldLiquidAnimationComplete()
    {
        if (!_running)
        {
            return;
        }
        _moldInfo.switchLiquidAndBar(this);
        later(ShowcaseDelay, () => playGoldbarShowcase(null));
    }

    /// <summary>The progress jumps to 1, the final start runs, and the bar moves to its showcase pose and spins.</summary>
    public void playGoldbarShowcase(Action? onComplete)
    {
        var state = LevelManager.instance?.gameStateSO;
        state?.updateProgress(1f);
        this.dispatchEvent(Events.UI_LEVEL_PROGRESS_UPDATE_KEY, state);
        ScriptedEventSystem.instance!.execute(ScriptedEventType.GoldSmeltingPhase_Final, onFinalArrived);
        if (_moldInfo.selectedGoldBar is { } bar && _moldInfo.goldBarTargetTransform is { } target)
        {
            var spinner = _moldInfo.goldBarComponent;
            _calls.Add(bar.TweenLocalPosition(target.localPosition, ShowcaseDuration).SetEase(Ease.InOutSine).SetOwner(this));
            _calls.Add(bar.TweenLocalRotation(target.localRotation, ShowcaseDuration).SetEase(Ease.InOutSine).SetOwner(this).OnComplete(() =>
            {
                if (spinner != null)
                {
                    spinner.rotate = true;
                }
                onComplete?.Invoke();
            }));
        }
    }

    protected override void OnEnabled() => this.addListener(GoldSmeltingItemComponent.CupLiquidDropingStartedKey, onCupLiquidDropingStarted);

    protected override void OnDisabled() => this.removeListener(GoldSmeltingItemComponent.CupLiquidDropingStartedKey, onCupLiquidDropingStarted);

    private bool burned => LevelManager.instance?.gameStateSO is { gameCompletionType: not GameCompletionType.Success };

    /// <summary>The final view has landed: the second burst, and a second after it the phase's end.</summary>
    private void onFinalArrived()
    {
        if (_running)
        {
            playPhaseComplete(() => later(EndDelay, () =>
            {
                Log.Info("[GoldSmeltingTool::onFinalArrived] The bar is shown; the phase ends.");
                this.dispatchEvent(Events.GAME_STATE_COMPLETED_KEY, this);
            }));
        }
    }

    private void playPhaseComplete(Action then)
    {
        if (VFXManager.instance is { } effects)
        {
            effects.playPhaseCompleteVFX(() =>
            {
                if (_running)
                {
                    then();
                }
            });
        }
        else
        {
            then();
        }
    }

    /// <summary>A delayed call on unscaled time that dies with the tool and is called off when the phase is left.</summary>
    private void later(float delay, Action call) => _calls.Add(Tweens.DelayedCall(delay, () =>
    {
        if (_running)
        {
            call();
        }
    }, owner: this));

    private void initializeItem()
    {
        var template = InventoryManager.instance?.bringSelectedItemPrefab(type);
        if (template != null && _itemCreator != null)
        {
            _itemCreator.generateItem(template);
        }
        _itemComponent = _itemCreator?.GetComponentInChildren<GoldSmeltingItemComponent>(true);
        if (_itemComponent == null)
        {
            Log.Error($"[GoldSmeltingTool::initializeItem] '{name}' has no crucible under its item creator.");
            return;
        }
        _input?.initialize(_itemComponent);
        _itemComponent.initialize(_heatInfo.heatStates);
    }
}
