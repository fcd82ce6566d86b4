using Orevale.Core;
using Orevale.Engine;
using Orevale.Meta;
using Orevale.Scenes;
using VeltoLib;

namespace Orevale.Showcase;

/// <summary>
/// Plays the level's end through its menu at once: the sell panel opens, the haul is sold when it is priced, and
/// Next, once shown, is pressed on a level that completes the breaker (its bar going from 80% to 100%), which
/// brings up the breaker's reveal.
/// </summary>
public class UnlockGalleryDemo : Component
{
    public const float OpenAt = 0.5f;

    private int _step;

    protected override void OnUpdate()
    {
        if (_step == 0 && Time.unscaledTime >= OpenAt)
        {
            // The search's hint would stay up: the level's phases are not played here.
            TutorialManager.instance?.setCompletePrevious();
            // The menu is found once it is shown.
            UIManager.instance!.push(UIMenuType.EndGame, 0f);
            Objects.FindFirst<UILevelCompleteMenuCanvas>()!.showMainPanel();
            _step++;
        }
        var menu = Objects.FindFirst<UILevelCompleteMenuCanvas>();
        var market = menu?._marketValueManager;
        if (menu == null || market == null)
        {
            return;
        }
        switch (_step)
        {
            case 1 when market.priceCountdown != null:
                market.sellPressed();
                _step++;
                break;
            case 2 when menu.nextButton is { isActiveAndEnabled: true }:
                completeBreaker(LevelManager.instance!.previousLevel);
                menu.onNextLevel();
                _step++;
                break;
        }
    }

    private static void completeBreaker(LevelSO sold)
    {
        sold.replaying = false;
        sold.unlocksMineral = null;
        sold.unlocksTool = DataAssets.Load<ToolSO>(nameof(ToolType.Breaker));
        (sold.unlockToolStart, sold.unlockToolEnd) = (80, 100);
    }
}
