/*
 * Keeps the digging panel's three counters in step with the level manager and fades the panel in
 * and out. The countdown is polled every frame until the manager's state is COMPLETE, while grams
 * and treasures are redrawn only when an event says the level was generated or an item revealed.
 * Those events are heard only between OnEnabled and OnDisabled.
 */
using System.Globalization;
using Orevale.Core;
using Orevale.Engine;
using Orevale.Engine.UI;
using VeltoLib;

namespace Orevale.Bonus.Island;

/// <summary>The counters while digging: whole seconds left, the grams found and the treasures out of all; never below 0.</summary>
public class BonusDigUIGameplay : Component
{
    public const float FadeDuration = 0.5f;

    public CanvasGroup? canvasGroup;
    public Text? countdown;
    public Text? collectedGold;
    public Text? collectedItems;

    protected override void OnEnabled()
    {
        this.addListener(Events.BONUS_DIG_LEVEL_GENERATED_KEY, levelGenerated);
        this.addListener(Events.BONUS_DIG_ITEM_REVEALED_KEY, updateCollectedItems);
    }

    protected override void OnUpdate()
    {
        // With no manager the frame is skipped, and once the state is COMPLETE the text keeps its
        // last value.
        if (BonusDigLevelManager.instance is { state: not BonusDigState.COMPLETE } manager)
        {
            updateCountdown(manager);
        }
    }

    protected override void OnDisabled()
    {
        this.removeListener(Events.BONUS_DIG_LEVEL_GENERATED_KEY, levelGenerated);
        this.removeListener(Events.BONUS_DIG_ITEM_REVEALED_KEY, updateCollectedItems);
    }

    public void show()
    {
        sceneObject.SetActive(true);
        canvasGroup?.TweenFade(1f, FadeDuration).SetOwner(this);
    }

    public void hide()
    {
        // Without a group there is nothing to fade, so the panel goes off at once.
        if (canvasGroup == null)
        {
            sceneObject.SetActive(false);
            return;
        }
        // The object is switched off only when the fade completes; doing it earlier would cut the
        // fade short.
        canvasGroup.TweenFade(0f, FadeDuration).OnComplete(() => sceneObject.SetActive(false)).SetOwner(this);
    }

    /// <summary>12.7 seconds left read 12.</summary>
    public static string countdownText(float timer) => Math.Max(0, (int)timer).ToString(CultureInfo.CurrentCulture);

    /// <summary>10.6 grams read 10gr.</summary>
    public static string gramText(float grams) => Math.Max(0, (int)grams).ToString(CultureInfo.CurrentCulture) + "gr";

    private void levelGenerated(object sender, Event<BonusDigLevelManager> e)
    {
        updateCountdown(e.data);
        showCollected(e.data);
    }

    private void updateCountdown(BonusDigLevelManager manager)
    {
        if (countdown != null)
        {
            // The text is truncated, so 0.9 seconds left already reads 0.
            countdown.text = countdownText(manager.timer);
        }
    }

    private void updateCollectedItems(object sender, Event<BonusDigItem> e)
    {
        // The revealed item itself is not read; both totals come from the manager.
        if (BonusDigLevelManager.instance is { } manager)
        {
            showCollected(manager);
        }
    }

    private void showCollected(BonusDigLevelManager manager)
    {
        if (collectedItems != null)
        {
            collectedItems.text = manager.collectedTreasures.ToString(CultureInfo.CurrentCulture) + "/" + manager.totalTreasures.ToString(CultureInfo.CurrentCulture);
        }
        if (collectedGold != null)
        {
            collectedGold.text = gramText(manager.collectedGrams);
        }
    }
}
