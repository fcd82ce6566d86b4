/*
 * Takes a finished level from the weighing through the sale to its end. The counter event leads to
 * showMainPanel, which hands the haul to the market after a short delay. onNextLevel is refused
 * until the market reports a sale; it then sends SELL_COMPLETED_KEY, and LEVEL_COMPLETED_KEY
 * follows through dispatchNextLevel, at once or as the unlock screen's callback. _nextPressed lets
 * one opening of the panel pass Next only once.
 */
using Orevale.Core;
using Orevale.Engine;
using Orevale.Engine.UI;
using Orevale.Mining;
using VeltoLib;

namespace Orevale.Meta;

/// <summary>
/// The level-end menu: hidden until the managing scale ends its count, then it fades in the sell panel. Next,
/// shown after the sale, announces the sale's end and, directly or after the unlock screen, the level's end,
/// once per level.
/// </summary>
public class UILevelCompleteMenuCanvas : UIBaseMenuCanvas
{
    internal CanvasGroup? _mainPanel;
    internal UIMarketValueManager? _marketValueManager;
    internal UIUnlockScreen? _uiUnlockScreen;

    private const float PanelDelay = 0.5f;
    private const float PanelFade = 0.5f;

    private bool _nextPressed;

    /// <summary>The sell panel's object, hidden until the weighing ends.</summary>
    public SceneObject? sellPanel => _mainPanel?.sceneObject;

    public Button? nextButton { get; set; }

    public void showMainPanel()
    {
        // An open panel is left alone, so a repeated event neither restarts the fade nor builds
        // the rows again.
        if (_mainPanel == null || _mainPanel.sceneObject.activeSelf)
        {
            return;
        }
        _nextPressed = false;
        _mainPanel.sceneObject.SetActive(true);
        _mainPanel.alpha = 0f;
        Tweens.DelayedCall(PanelDelay, () =>
        {
            _mainPanel.TweenFade(1f, PanelFade).SetEase(Ease.OutCubic);
            // Read when the delay ends, not when the panel opens; with no level manager the market
            // gets an empty stock.
            var stock = LevelManager.instance?.gameStateSO.currentMineralStock ?? new MineralStock();
            _marketValueManager?.show(stock);
        }, unscaled: true, owner: this);
    }

    public void onNextLevel()
    {
        // The pattern matches only a market that exists and hasn't sold; with no market set, Next
        // goes straight on.
        if (_nextPressed || _marketValueManager is { isSold: false })
        {
            return;
        }
        _nextPressed = true;
        PhaseBasedHapticManager.instance?.DoHaptic(GamePhase.Menu, "click", 0f);
        AudioPlayer.PlaySFX(SoundFX.GenericButtonAction);
        this.dispatchEvent(Events.SELL_COMPLETED_KEY, this);
        var level = LevelManager.instance?.previousLevel;
        // One unlock, mineral or tool, is enough for the screen, but a replayed level skips it
        // even then.
        if (level is null || _uiUnlockScreen == null || level.replaying || (level.unlocksMineral is null && level.unlocksTool is null))
        {
            dispatchNextLevel();
        }
        else
        {
            _uiUnlockScreen.show(level.unlocksMineral, level.unlockMineralStart, level.unlockMineralEnd,
                level.unlocksTool, level.unlockToolStart, level.unlockToolEnd, dispatchNextLevel);
        }
        // On the unlock path this runs right after show returns and doesn't wait for
        // dispatchNextLevel.
        _marketValueManager?.hide();
    }

    public void dispatchNextLevel() => this.dispatchEvent(Events.LEVEL_COMPLETED_KEY, this);

    protected override void OnEnabled()
    {
        this.addListener(Events.END_GAME_SCALE_ENDED_COUNTER_TEXT_KEY, onCountersEnded);
        // Hiding the panel at each enabling also lets showMainPanel pass its activeSelf test
        // again.
        _mainPanel?.sceneObject.SetActive(false);
        _uiUnlockScreen?.sceneObject.SetActive(false);
        nextButton?.onClick.AddListener(onNextLevel);
    }

    protected override void OnDisabled()
    {
        this.removeListener(Events.END_GAME_SCALE_ENDED_COUNTER_TEXT_KEY, onCountersEnded);
        nextButton?.onClick.RemoveListener(onNextLevel);
    }

    private void onCountersEnded(object sender, Event<Scale?> e) => showMainPanel();
}
