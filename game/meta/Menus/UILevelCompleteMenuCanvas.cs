using Orevale.Core;
using Orevale.Engine;
using Orevale.Engine.UI;
using Orevale.Mining;
using VeltoLib;

namespace Orevale.Meta;

/// <summary>
/// The level-end menu, for now with only its sell panel's Next: the counters' end shows the panel; Next sells the
/// haul (the level is completed and saved), then announces the sale and the level's end, once per level.
/// </summary>
public class UILevelCompleteMenuCanvas : UIBaseMenuCanvas
{
    private bool _isSold;

    /// <summary>The sell panel, hidden until the counters end; authored.</summary>
    public SceneObject? sellPanel { get; set; }

    public Button? nextButton { get; set; }

    protected override void OnEnabled()
    {
        this.addListener<Scale>(Events.END_GAME_SCALE_ENDED_COUNTER_TEXT, onCountersEnded);
        nextButton?.onClick.AddListener(onNextPressed);
    }

    protected override void OnDisabled()
    {
        this.removeListener<Scale>(Events.END_GAME_SCALE_ENDED_COUNTER_TEXT, onCountersEnded);
        nextButton?.onClick.RemoveListener(onNextPressed);
    }

    public void onNextPressed()
    {
        if (_isSold)
        {
            return;
        }
        _isSold = true;
        LevelManager.instance!.completeLevel();
        this.dispatchEvent(new Event<object>(Events.SELL_COMPLETED, this));
        this.dispatchEvent(new Event<object>(Events.LEVEL_COMPLETED, this));
    }

    private void onCountersEnded(object sender, Event<Scale> e)
    {
        if (sellPanel != null)
        {
            sellPanel.SetActive(true);
        }
    }
}
