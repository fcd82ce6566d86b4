/*
 * Turns the minerals kept from a level into priced rows and sells them all at once. show picks a
 * layout, fills currentItems and starts the countdown; each finished pass calls updateTotalValue,
 * which re-rolls the rows and rewrites the totals. Both sell buttons pay from those totals through
 * sellComplete, where _sold lets only the first call pay. The sale stops the countdown, records
 * the money and the finished level in one save, and brings up the next button a second later. hide
 * removes the rows afterwards.
 */
using Orevale.Core;
using Orevale.Engine;
using Orevale.Engine.UI;
using Orevale.Mining;
using VeltoLib;

namespace Orevale.Meta;

/// <summary>
/// The mineral market at a level's end: a row per mineral brought up, prices re-rolled on a countdown, and a sale
/// at the price of the moment or, after a rewarded video, for three times the full price. A level sells once.
/// </summary>
public class UIMarketValueManager : Component
{
    public const string RewardedPlacement = "GoldX3";

    /// <summary>The sell button's text when the level kept nothing worth selling.</summary>
    public const string NothingToSellKey = "Nothing left to sell: the haul washed away";

    internal UIMarketValueItem? _marketValueItemPrefab;
    public int countDownFrom = 5;
    public int countDownRepeat = 3;
    internal UIMarketValueList? _list1Item;
    internal UIMarketValueList? _list2Item;
    internal UIMarketValueList? _list3Item;
    internal UIMarketValueList? _list4Item;
    public CanvasGroup? counterCG;
    public Image? counterImage;
    public Text? counterText;
    public Text? currentValueText;
    public Text? sellButtonText;
    public Text? sellX3ButtonText;
    public Text? soldPriceText;
    public Text? maxValueText;
    public Text? toolBonusText;
    public Text? mapBonusText;
    public Button? sellButton;
    public Button? sellX3Button;

    /// <summary>The x3 offer's readiness: off while no video is ready, and while one plays.</summary>
    public UIVideoButton? sellX3Video;
    public SceneObject? soldButton;
    public CanvasGroup? nextButton;
    public Text? toolBonusTitle;
    public Text? mapBonusTitle;
    public Text? maxValueTitle;
    public Text? currentValueTitle;
    public Text? max3XTitle;
    public UserMoneyBox? moneyBox;
    public RectTransform? startPointToAnimate;
    public Camera? uiCamera;

    public float currentTotalValue;
    /// <summary>
    /// Sum of the rows' full prices without its fraction. Rolls don't move it, as it comes from
    /// each row's stockPrice.
    /// </summary>
    public float maxValue;
    public List<UIMarketValueItem> currentItems = new();
    public Tween? priceCountdown;

    private bool _sold;

    /// <summary>The level's haul was sold; no later press or reward pays again.</summary>
    public bool isSold => _sold;

    public void show(MineralStock stock)
    {
        var kept = stock.stockDict.Values.Where(entry => entry.gram > 0f && entry.mineralType != MineralType.Rock).ToList();
        // None, one or more than four kept minerals all fall to the first layout. Its init makes
        // no more rows than it has slots, and only minerals with a row count in the totals.
        var layout = kept.Count switch
        {
            2 => _list2Item,
            3 => _list3Item,
            4 => _list4Item,
            _ => _list1Item,
        };
        foreach (var list in new[] { _list1Item, _list2Item, _list3Item, _list4Item })
        {
            list?.sceneObject.SetActive(false);
        }
        currentItems = layout is null || _marketValueItemPrefab is null ? new() : layout.init(kept, _marketValueItemPrefab);
        setActive(sellButton, true);
        setActive(sellX3Button, true);
        // Must follow the two calls above: its first roll hides the x3 button again when the haul
        // is worth nothing.
        startCountdown();
        soldButton?.SetActive(false);
        nextButton?.sceneObject.SetActive(false);
    }

    public void hide()
    {
        foreach (var row in currentItems)
        {
            if (row != null)
            {
                Objects.Destroy(row.sceneObject);
            }
        }
        currentItems.Clear();
        nextButton?.sceneObject.SetActive(false);
    }

    /// <summary>
    /// Zero is not refused here: a worthless haul is still sold for $0, which completes the level
    /// and brings up the next button.
    /// </summary>
    public void sellPressed() => sellComplete(currentTotalValue);

    public void sellX3Pressed()
    {
        if (_sold || maxValue <= 0f)
        {
            return;
        }
        PhaseBasedHapticManager.instance?.DoHaptic(GamePhase.Menu, "click", 0f);
        AudioPlayer.PlaySFX(SoundFX.GenericButtonAction);
        this.dispatchEvent(Events.ON_CLAIM_X3_KEY, true);
        // Turned off before the video is requested; the two callbacks that don't pay turn it back
        // on. After a reward nothing needs restoring, as sellComplete hides the button.
        sellX3Video?.setState(UIVideoButtonState.FORCED_DISABLE);
        void restore(string _) => sellX3Video?.setState(UIVideoButtonState.DEFAULT);
        // Pays three times the truncated maximum, the same sum the button shows: 33.9 counts as 33
        // and pays 99.
        TamrinAdsManager.instance.showRewarded(RewardedPlacement, () => sellComplete(maxValue * 3f), restore, restore);
    }

    public void sellComplete(float receivedGold)
    {
        if (_sold)
        {
            Log.Info($"[UIMarketValueManager::sellComplete] The haul is already sold; {receivedGold} not paid");
            return;
        }
        // Set ahead of the steps below, so a second call, such as a reward arriving after a plain
        // sale, stops at the test above.
        _sold = true;
        Log.Info($"[UIMarketValueManager::sellComplete] Paid {UserMoneyBox.toDollars(receivedGold)} at {Time.time:0.00} s");
        // A later pass would roll new prices and change the totals on screen after the sale.
        stopCountdown();
        setActive(sellButton, false);
        setActive(sellX3Button, false);
        soldButton?.SetActive(true);
        var inventory = InventoryManager.instance;
        if (moneyBox != null && moneyBox.moneyImage != null && startPointToAnimate != null)
        {
            var target = moneyBox.moneyImage.position;
            if (uiCamera != null)
            {
                target = uiCamera.ViewportToWorldPoint(uiCamera.WorldToViewportPoint(target));
            }
            // Runs before addMoney below, so the animation is given the balance without this sale.
            moneyBox.runMoneyAnimation(inventory?.Money ?? 0f, receivedGold, startPointToAnimate.transform, target);
        }
        if (soldPriceText != null)
        {
            soldPriceText.text = Localization.localized("SOLD") + "\n" + UserMoneyBox.toDollars(receivedGold);
        }
        PhaseBasedHapticManager.instance?.DoHaptic(GamePhase.Menu, "click", 0f);
        AudioPlayer.PlaySFX(SoundFX.MinerMarketSold);
        Tweens.DelayedCall(1f, showNext, unscaled: true, owner: this);
        // The money and the level it pays for reach the disk together, so a kill can neither lose nor repeat the sale.
        Database.saveOnce(() =>
        {
            inventory?.addMoney(receivedGold, false);
            LevelManager.instance?.completeLevel();
        });
    }

    public void stopCountdown()
    {
        priceCountdown?.Kill();
        priceCountdown = null;
    }

    protected override void OnStart()
    {
        caption(toolBonusTitle, Localization.localized("Tools Bonus") + ":");
        caption(mapBonusTitle, Localization.localized("Map Bonus") + ":");
        caption(maxValueTitle, Localization.localized("Max Value") + ":");
        caption(currentValueTitle, Localization.localized("Current Value") + ":");
        caption(max3XTitle, Localization.localized("Max") + " X3");
    }

    private void startCountdown()
    {
        // Rolled once up front, so prices and totals are there before the first pass ends, and
        // also when the test below leaves the countdown off.
        updateTotalValue();
        stopCountdown();
        if (counterCG != null)
        {
            counterCG.alpha = 1f;
        }
        if (countDownFrom <= 0 || countDownRepeat <= 0)
        {
            return;
        }
        // With the defaults the value falls from 5 to 0 over 5 seconds, three times. Each finished
        // pass re-rolls the prices; after the last one the counter fades and the latest roll
        // stands until the sale.
        priceCountdown = Tweens.Value(countDownFrom, 0f, countDownFrom, showCountdown)
            .SetEase(Ease.Linear)
            .SetLoops(countDownRepeat, LoopType.Restart)
            .SetTarget(this)
            .OnStepComplete(updateTotalValue)
            .OnComplete(() => counterCG?.TweenFade(0f, 0.5f));
    }

    /// <summary>
    /// The cast drops the fraction, so 4.9 reads 4 and the last second of a pass reads 0. The fill
    /// is the share left: 2.5 of 5 gives 0.5. startCountdown returns early on a countDownFrom of 0,
    /// which keeps it out of the division.
    /// </summary>
    private void showCountdown(float value)
    {
        if (counterText != null)
        {
            counterText.text = ((int)value).ToString(System.Globalization.CultureInfo.CurrentCulture);
        }
        if (counterImage != null)
        {
            counterImage.fillAmount = value / countDownFrom;
        }
    }

    private void updateTotalValue()
    {
        currentTotalValue = 0f;
        maxValue = 0f;
        var tool = 0f;
        var map = 0f;
        foreach (var row in currentItems)
        {
            row.updatePriceRandom();
            currentTotalValue += row.currentValue;
            maxValue += row.stockPrice.totalValue;
            tool += row.stockPrice.toolBonus;
            map += row.stockPrice.mapBonus;
        }
        // Fractions go after the sum, not row by row: 10.6 and 5.7 read $10 and $5 in their rows
        // but make 16 here. A maximum below one dollar becomes 0 and counts as lost.
        currentTotalValue = MathF.Truncate(currentTotalValue);
        maxValue = MathF.Truncate(maxValue);
        caption(currentValueText, UserMoneyBox.toDollars(currentTotalValue));
        // A haul washed away whole is worth nothing: the screen says so, and no video is offered to triple it.
        var lost = maxValue <= 0f;
        caption(sellButtonText, lost ? Localization.localized(NothingToSellKey) : Localization.localized("Sell for") + " " + UserMoneyBox.toDollars(currentTotalValue));
        caption(sellX3ButtonText, UserMoneyBox.toDollars(3f * maxValue));
        setActive(sellX3Button, !_sold && !lost);
        caption(maxValueText, UserMoneyBox.toDollars(maxValue));
        caption(toolBonusText, UserMoneyBox.toDollars(MathF.Truncate(tool)));
        caption(mapBonusText, UserMoneyBox.toDollars(MathF.Truncate(map)));
        AudioPlayer.PlaySFX(SoundFX.MinerMarketTimerReset);
    }

    private void showNext()
    {
        if (nextButton == null)
        {
            return;
        }
        // Made transparent in the same step as it is activated, so the button doesn't flash at
        // full strength before the fade.
        nextButton.sceneObject.SetActive(true);
        nextButton.alpha = 0f;
        nextButton.TweenFade(1f, 0.5f);
    }

    private static void setActive(Button? button, bool state) => button?.sceneObject.SetActive(state);

    private static void caption(Text? text, string value)
    {
        if (text != null)
        {
            text.text = value;
        }
    }
}
