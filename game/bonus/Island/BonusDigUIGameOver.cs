/*
 * Shows what the dig earned and turns it into money. BonusDigUIController calls show when the
 * level announces its end; show reads the haul from the level manager and fixes the price, so it
 * has to run before a sale. The plain button sells directly, the other goes through a rewarded
 * video and its callbacks, and both meet in sellComplete, where one flag lets a single payment
 * through. The sale then brings up Next, which leads to the menu.
 */
using Orevale.Core;
using Orevale.Engine;
using Orevale.Engine.UI;
using Orevale.Meta;
using VeltoLib;

namespace Orevale.Bonus.Island;

/// <summary>
/// The island level's result screen: the grams of each island and their total, the value of the share of treasures
/// found, a sale at that value or at three times it after a rewarded video, then Next to the main menu. The haul sells
/// once, whatever the order of the presses and video outcomes; its money reaches the disk in one save.
/// </summary>
public class BonusDigUIGameOver : Component
{
    public const string RewardedPlacement = "GoldX3NBonus";
    public const float FadeDuration = 0.5f;
    /// <summary>
    /// Counted from show, which runs 3 s after the level ends. The scale starts weighing 1 s into
    /// this delay, so it has 3.5 s to itself before the screen covers it.
    /// </summary>
    public const float ShowDelay = 4.5f;
    public const float SellButtonDelay = 7f;
    public const float NextDelay = 1f;

    public CanvasGroup? canvasGroup;
    public UserMoneyBox? userMoneyBox;
    public List<Text> islandEarningTexts = new();
    public Text? totalGramText;
    public Text? totalValueText;
    public Button? sellButton;
    public Button? sellX3Button;
    public SceneObject? soldButton;
    public Text? sellButtonText;
    public CanvasGroup? sellButtonCG;
    public Text? sellX3ButtonText;
    public Text? soldPriceText;
    public CanvasGroup? nextButton;
    public Text? island1Label;
    public Text? island2Label;
    public Text? island3Label;
    public Text? totalCounsLabel;
    public Text? valueLabel;
    public Text? maxX3Label;
    /// <summary>
    /// The plain price, 0 until show has worked it out; the triple price is derived from it on each
    /// use.
    /// </summary>
    public int _sellValue;

    /// <summary>
    /// Set before the money moves and not reset here, so one screen sells one haul.
    /// </summary>
    private bool _sold;

    /// <summary>The haul was sold; no later press or reward pays again.</summary>
    public bool isSold => _sold;

    public int sellValue => _sellValue;

    protected override void OnStart()
    {
        var island = Localization.localized("ISLAND").toTitleCase();
        caption(island1Label, island + "1: ");
        caption(island2Label, island + "2: ");
        caption(island3Label, island + "3: ");
        caption(totalCounsLabel, Localization.localized("Total Coins") + ": ");
        caption(valueLabel, Localization.localized("Value") + ": ");
        caption(maxX3Label, Localization.localized("Max") + " X3");
    }

    /// <summary>Prepared at once but transparent; it fades in after 4.5 s and its sell button after 7 s.</summary>
    public void show()
    {
        if (canvasGroup != null)
        {
            // Made transparent before the object is switched on, so the screen doesn't flash up
            // for a frame.
            canvasGroup.alpha = 0f;
        }
        sceneObject.SetActive(true);
        soldButton?.SetActive(false);
        nextButton?.sceneObject.SetActive(false);
        canvasGroup?.TweenFade(1f, FadeDuration).SetDelay(ShowDelay).SetOwner(this);
        // Needs a live level manager with its game math; without them show fails here.
        var manager = BonusDigLevelManager.instance!;
        var islands = manager.levelIslands;
        var total = 0;
        // Stops at the shorter list: an island without a text is neither shown nor added to the
        // total.
        for (var i = 0; i < islands.Count && i < islandEarningTexts.Count; i++)
        {
            // Each island is cut to whole grams before adding, so the total matches the figures
            // above it: 12.7 and 8.6 show as 12 and 8 and add up to 20, not 21.
            var grams = Math.Max(0, (int)islands[i].collectedGrams);
            islandEarningTexts[i].text = BonusDigUIGameplay.gramText(grams);
            total += grams;
        }
        var math = manager.gameMath!;
        // The price follows the share of treasures found, not the grams shown.
        _sellValue = math.calculateBonusLevelValue(manager.collectedShare);
        caption(totalGramText, BonusDigUIGameplay.gramText(total));
        caption(totalValueText, math.valueToDollars(_sellValue));
        caption(sellX3ButtonText, math.valueToDollars(3 * _sellValue));
        caption(sellButtonText, Localization.localized("Sell for") + " " + math.valueToDollars(_sellValue));
        if (sellButtonCG != null)
        {
            // Not pressable before it shows.
            sellButtonCG.alpha = 0f;
            sellButtonCG.interactable = false;
            // The start callback comes when the delay is over, so the button takes presses as soon
            // as it begins to fade in.
            sellButtonCG.TweenFade(1f, FadeDuration).SetDelay(SellButtonDelay).OnStart(() => sellButtonCG.interactable = true).SetOwner(this);
        }
        Log.Info($"[BonusDigUIGameOver::show] {total}gr shown, value {_sellValue}");
    }

    /// <summary>
    /// Without a canvas group there is nothing to fade, so the object goes off at once.
    /// </summary>
    public void hide()
    {
        if (canvasGroup == null)
        {
            sceneObject.SetActive(false);
            return;
        }
        canvasGroup.TweenFade(0f, FadeDuration).OnComplete(() => sceneObject.SetActive(false)).SetOwner(this);
    }

    public void sellPressed() => sellComplete(_sellValue);

    /// <summary>
    /// Pays nothing itself: the sale waits for the video's success callback, and without an ads
    /// manager the press does nothing.
    /// </summary>
    public void sellX3Pressed()
    {
        if (_sold)
        {
            return;
        }
        TamrinAdsManager.instance?.showRewarded(RewardedPlacement, rewardedSuccess, rewardedFail, rewardedFail);
    }

    public void rewardedSuccess()
    {
        // Asked again because the haul may have been sold at the plain price while the video ran;
        // the event must not announce a triple sale that isn't paid.
        if (_sold)
        {
            return;
        }
        this.dispatchEvent(Events.ON_CLAIM_X3_BONUS_DIG_KEY, true);
        sellComplete(3 * _sellValue);
    }

    /// <summary>
    /// Nothing was changed before the video, so there is nothing to undo and the haul can still be
    /// sold either way.
    /// </summary>
    public void rewardedFail(string message)
    {
    }

    /// <summary>Pays once: the bills fly from the sold price to the money counter, the money is added and saved in one go.</summary>
    public void sellComplete(float receivedGold)
    {
        if (_sold)
        {
            Log.Info($"[BonusDigUIGameOver::sellComplete] The haul is already sold; {receivedGold} not paid");
            return;
        }
        _sold = true;
        Log.Info($"[BonusDigUIGameOver::sellComplete] Paid {UserMoneyBox.toDollars(receivedGold)} at {Time.time:0.00} s");
        sellButton?.sceneObject.SetActive(false);
        sellX3Button?.sceneObject.SetActive(false);
        soldButton?.SetActive(true);
        caption(soldPriceText, Localization.localized("SOLD") + "\n" + UserMoneyBox.toDollars(receivedGold));
        var inventory = InventoryManager.instance;
        if (userMoneyBox is { moneyImage: { } target } && soldPriceText != null)
        {
            // Reads the balance before addMoney below raises it, so the counter runs up from the
            // old amount. The flight is decoration: without its targets the money is still paid.
            userMoneyBox.runMoneyAnimation(inventory?.Money ?? 0f, receivedGold, soldPriceText.transform, target.position);
        }
        Tweens.DelayedCall(NextDelay, showNextButton, unscaled: true, owner: this);
        Database.saveOnce(() => inventory?.addMoney(receivedGold, false));
        AudioPlayer.PlaySFX(SoundFX.MinerMarketSold);
        PhaseBasedHapticManager.instance?.DoHaptic(GamePhase.Menu, "click", 0f);
    }

    /// <summary>
    /// Called a second after the sale, so the way on opens only once the haul is sold.
    /// </summary>
    public void showNextButton()
    {
        if (nextButton == null)
        {
            return;
        }
        nextButton.sceneObject.SetActive(true);
        nextButton.alpha = 0f;
        nextButton.TweenFade(1f, FadeDuration).SetOwner(this);
    }

    public void nextButtonPressed()
    {
        PhaseBasedHapticManager.instance?.DoHaptic(GamePhase.Menu, "click", 0f);
        AudioPlayer.PlaySFX(SoundFX.GenericButtonAction);
        SceneManager.instance.pushScene(SceneNames.Menu, true);
    }

    /// <summary>
    /// Skips a text that isn't assigned, so a layout may leave labels out.
    /// </summary>
    private static void caption(Text? text, string value)
    {
        if (text != null)
        {
            text.text = value;
        }
    }
}
