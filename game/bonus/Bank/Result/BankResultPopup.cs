using Orevale.Core;
using Orevale.Engine;
using Orevale.Engine.UI;
using Orevale.Meta;
using VeltoLib;

namespace Orevale.Bonus.Bank;

/// <summary>
/// "bank_result": spent, earned, the arrest reward and the profit. A profit is taken once, as it is or tripled after a
/// rewarded video, through the flying bills and then the inventory; with no profit only Next is offered.
/// </summary>
public class BankResultPopup : Popup
{
    public const string RewardedPlacement = "BANK_X3";
    private const float GetDelay = 1f;
    private const float GetFade = 1f;

    public Text? spentText;
    public Text? earnedText;
    public Text? arrestRewardText;
    public Text? profitText;
    public Text? getButtonText;
    public Text? getButtonX3Text;
    public Text? soldText;
    public Text? spendLabel;
    public Text? earnedLabel;
    public Text? arrestRewardLabel;
    public Text? profitLabel;
    public Text? maxX3Label;
    public Button? nextButton;
    public SceneObject? soldButton;
    public Button? getButton;
    public Button? getX3Button;
    public Transform? startPointToAnimate;
    public UserMoneyBox? moneyBox;
    public int reward;
    public int rewardX3;

    private bool _paid;

    public override void Initialize()
    {
        base.Initialize();
        Set(spendLabel, Localization.localized("Spent") + " - ");
        Set(earnedLabel, Localization.localized("Earned") + " + ");
        Set(arrestRewardLabel, Localization.localized("Arrest Reward") + " + ");
        Set(profitLabel, Localization.localized("Profit"));
        Set(maxX3Label, Localization.localized("GET 3X"));
        getButton?.onClick.AddListener(OnClick_Get);
        getX3Button?.onClick.AddListener(OnClick_WatchAd);
        nextButton?.onClick.AddListener(OnClick_Next);
    }

    /// <summary>Spent, earned (spent plus the gains), the arrest reward and the profit.</summary>
    public override void OnShowing(object[]? inData)
    {
        if (inData is not [int spent, int earned, int arrest, int profit, ..])
        {
            Log.Error("[BankResultPopup::OnShowing] The result needs four whole numbers.");
            return;
        }
        reward = profit;
        rewardX3 = profit * 3;
        Set(spentText, AppUtils.valueToDollars(spent));
        Set(earnedText, AppUtils.valueToDollars(earned));
        Set(arrestRewardText, AppUtils.valueToDollars(arrest));
        Set(profitText, AppUtils.valueToDollars(profit));
        Set(getButtonText, Localization.localized("Get") + " " + AppUtils.valueToDollars(reward));
        Set(getButtonX3Text, AppUtils.valueToDollars(rewardX3));
        if (profit > 0 && !_paid)
        {
            ShowReward(true);
            if (getButton?.GetComponent<CanvasGroup>() is { } fade)
            {
                fade.alpha = 0f;
                fade.TweenFade(1f, GetFade).SetDelay(GetDelay).SetOwner(this);
            }
            return;
        }
        if (!_paid)
        {
            Set(soldText, "$0");
            ShowSold();
        }
    }

    public void OnClick_Get()
    {
        GetMoney(reward);
        PhaseBasedHapticManager.instance?.DoHaptic(GamePhase.Menu, "click", 0f);
        AudioPlayer.PlaySFX(SoundFX.MinerMarketSold);
    }

    public void OnClick_WatchAd()
    {
        PhaseBasedHapticManager.instance?.DoHaptic(GamePhase.Menu, "click", 0f);
        AudioPlayer.PlaySFX(SoundFX.GenericButtonAction);
        if (!_paid)
        {
            TamrinAdsManager.instance?.showRewarded(RewardedPlacement, BuyX3, RewardedFail, RewardedFail);
        }
    }

    /// <summary>The video was watched: three times the profit, unless the profit is already taken.</summary>
    public void BuyX3()
    {
        if (_paid)
        {
            return;
        }
        GetMoney(rewardX3);
        this.dispatchEvent(Events.ON_CLAIM_X3_BONUS_BANK_KEY, null);
    }

    /// <summary>A skipped or failed video leaves both reward buttons in place.</summary>
    public void RewardedFail(string message) => Log.Info("[BankResultPopup::RewardedFail] " + message);

    /// <summary>Pays once: the bills fly to the money counter from the money held before, then the money is added and saved.</summary>
    public void GetMoney(int received)
    {
        if (_paid)
        {
            Log.Info($"[BankResultPopup::GetMoney] The reward is already taken; {received} not paid.");
            return;
        }
        _paid = true;
        var inventory = InventoryManager.instance;
        var current = inventory?.Money ?? 0f;
        Set(soldText, Localization.localized("SOLD") + "\n" + AppUtils.valueToDollars(received));
        ShowSold();
        playMoneyAnimation(current, received);
        Database.saveOnce(() => inventory?.addMoney(received, false));
    }

    public void playMoneyAnimation(float currentMoney, int received)
    {
        if (moneyBox is { moneyImage: { } icon } && startPointToAnimate != null)
        {
            moneyBox.runMoneyAnimation(currentMoney, received, startPointToAnimate, icon.position);
        }
    }

    public void OnClick_Next()
    {
        if (nextButton != null)
        {
            nextButton.interactable = false;
        }
        SceneManager.instance?.pushScene(SceneNames.Menu, true);
    }

    private void ShowSold() => ShowReward(false);

    /// <summary>Either the two reward buttons, or the sold figure with Next.</summary>
    private void ShowReward(bool offered)
    {
        soldButton?.SetActive(!offered);
        nextButton?.sceneObject.SetActive(!offered);
        getButton?.sceneObject.SetActive(offered);
        getX3Button?.sceneObject.SetActive(offered);
    }

    private static void Set(Text? text, string value)
    {
        if (text != null)
        {
            text.text = value;
        }
    }
}
