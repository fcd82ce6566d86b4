using Orevale.Core;
using Orevale.Engine;
using VeltoLib;

namespace Orevale.Bonus.Island;

/// <summary>The island level's canvas: the counters while digging, the result screen once the level has ended.</summary>
public class BonusDigUIController : Component
{
    public BonusDigUIGameplay? gameplay;
    public BonusDigUIGameOver? gameOver;

    protected override void OnEnabled() => this.addListener(Events.BONUS_DIG_COMPLETE_KEY, digComplete);

    protected override void OnDisabled() => this.removeListener(Events.BONUS_DIG_COMPLETE_KEY, digComplete);

    private void digComplete(object sender, Event<BonusDigLevelManager> e)
    {
        gameplay?.hide();
        gameOver?.show();
    }
}
