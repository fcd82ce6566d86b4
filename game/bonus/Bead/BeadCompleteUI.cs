/*
 * Turns the level's result into one sale. show works out both prices from the correct and wrong
 * counts and reveals the sell button after a delay. The plain button and the rewarded video both
 * end in sellComplete, which _sold lets through once. That swaps the buttons for the sold label,
 * starts the money animation, saves the payment together with the level step, and brings up Next a
 * second later.
 */
using Orevale.Core;
using Orevale.Engine;
using Orevale.Engine.UI;
using Orevale.Meta;
using VeltoLib;

namespace Orevale.Bonus.Bead;

/// <summary>
/// The result: the necklace's correct beads and value, sold once for the value or for three times it after a
/// rewarded video, paid through the money animation; then Next goes back to the main menu.
/// </summary>
public class BeadCompleteUI : BasePhaseUI
{
    public const string RewardedPlacement = "GoldX3NBonusBead";

    public UserMoneyBox? _userMoneyBox;
    public Button? _nextButton;
    public CanvasGroup? _nextButtonCG;
    public Button? _sellButton;
    public CanvasGroup? _sellButtonCG;
    public Button? _sellX3Button;
    public SceneObject? _soldButton;
    public Text? _successPercentText;
    public Text? _valueText;
    public Text? _valueX3Text;
    public Text? _sellButtonText;
    public Text? _soldPriceText;
    public Text? _successLabel;
    public Text? _valueLabel;
    public Text? _max3XValueLabel;
    public float _sellShowDelay = 0.8f;
    public int _receivedValue;
    public int _receivedValueX3;

    /// <summary>
    /// Set only by sellComplete and not cleared by show, so one component sells one necklace.
    /// </summary>
    private bool _sold;

    public bool sold => _sold;

    public override void show()
    {
        base.show();
        _nextButton?.sceneObject.SetActive(false);
        if (_nextButtonCG != null)
        {
            _nextButtonCG.alpha = 0f;
        }
        _sellButton?.sceneObject.SetActive(false);
        if (_sellButtonCG != null)
        {
            _sellButtonCG.alpha = 0f;
        }
        setSuccessPercent();
        // The button is activated in OnStart, after the delay, so it cannot be pressed while still
        // invisible and waiting.
        _sellButtonCG?.TweenFade(1f, 0.5f).SetDelay(_sellShowDelay).OnStart(() =>
        {
            // The X3 sale may already have gone through during the delay; the plain button must
            // then stay hidden.
            if (_sellButton != null && !_sold)
            {
                _sellButton.interactable = true;
                _sellButton.sceneObject.SetActive(true);
            }
        });
    }

    public void setSuccessPercent()
    {
        var level = BeadLevelManager.instance;
        var (correct, wrong) = (level?.collectedBeadsCorrect ?? 0, level?.collectedBeadsWrong ?? 0);
        var math = BeadDataManager.instance?._gameMath;
        // Score and value are recomputed from the level's counts on each call; with no data
        // manager the value is 0.
        _receivedValue = BeadDataManager.instance?.calculateLevelValue(GameCalculations.score(correct, wrong)) ?? 0;
        // Both prices are fixed here and paid later as shown: a value of 250 makes the X3 price
        // 750.
        _receivedValueX3 = 3 * _receivedValue;
        string Dollars(float value) => math?.valueToDollars(value) ?? UserMoneyBox.toDollars(value);
        // Shows correct out of all collected: 7 correct and 2 wrong read "7/9".
        setText(_successPercentText, $"{correct}/{correct + wrong}");
        setText(_valueText, Dollars(_receivedValue));
        setText(_valueX3Text, Dollars(_receivedValueX3));
        setText(_sellButtonText, Localization.localized("Sell for") + " " + Dollars(_receivedValue));
        setText(_successLabel, Localization.localized("Success") + ": ");
        setText(_valueLabel, Localization.localized("Value") + ": ");
        setText(_max3XValueLabel, Localization.localized("Max") + " X3");
    }

    public void sellPressed() => sellComplete(_receivedValue);

    public void sellX3Pressed()
    {
        if (_sold || TamrinAdsManager.instance is not { } ads)
        {
            return;
        }
        ads.showRewarded(RewardedPlacement, rewardedSuccess, rewardedFail, rewardedFail);
    }

    public void rewardedSuccess()
    {
        // Checked again because the necklace can be sold by the plain button between the request
        // and the reward. sellComplete would refuse the second payment, but the claim event would
        // already have been sent.
        if (_sold)
        {
            return;
        }
        this.dispatchEvent(Events.ON_CLAIM_X3_BONUS_BEAD_KEY, true);
        sellComplete(_receivedValueX3);
    }

    /// <summary>A skipped or failed video changes nothing: both sell buttons stay.</summary>
    public void rewardedFail(string message) => Log.Info($"[BeadCompleteUI::rewardedFail] {message}");

    /// <summary>Pays once: the money and the next bead level reach the saved records in one save.</summary>
    public void sellComplete(float receivedGold)
    {
        if (_sold)
        {
            Log.Info($"[BeadCompleteUI::sellComplete] The necklace is already sold; {receivedGold} not paid");
            return;
        }
        // Set before any event goes out, so a listener that calls back into a sell method finds
        // the necklace sold.
        _sold = true;
        Log.Info($"[BeadCompleteUI::sellComplete] Paid {UserMoneyBox.toDollars(receivedGold)} at {Time.time:0.00} s");
        this.dispatchEvent(Events.BONUS_BEAD_COMPLETE_KEY, true);
        _sellButton?.sceneObject.SetActive(false);
        _sellX3Button?.sceneObject.SetActive(false);
        _soldButton?.SetActive(true);
        setText(_soldPriceText, Localization.localized("SOLD") + "\n" + UserMoneyBox.toDollars(receivedGold));
        var inventory = InventoryManager.instance;
        if (_userMoneyBox != null && _userMoneyBox.moneyImage != null && _soldPriceText != null)
        {
            // Runs before addMoney below, so the animation is given the balance from before the
            // sale and the amount to add.
            _userMoneyBox.runMoneyAnimation(inventory?.Money ?? 0f, receivedGold, _soldPriceText.transform, _userMoneyBox.moneyImage.position);
        }
        // Unscaled time lets Next appear after a real second even if the game's time scale is
        // zero.
        Tweens.DelayedCall(1f, showNextButton, unscaled: true, owner: this);
        Database.saveOnce(() =>
        {
            // Each record is guarded on its own: without bead data the level does not advance, but
            // the money is still added.
            if (BeadDataManager.instance?._dataSO is { } data)
            {
                data.bonusLevelBead++;
            }
            inventory?.addMoney(receivedGold, false);
        });
        AudioPlayer.PlaySFX(SoundFX.MinerMarketSold);
        PhaseBasedHapticManager.instance?.DoHaptic(GamePhase.Menu, "click");
    }

    public void showNextButton()
    {
        if (_nextButton == null)
        {
            return;
        }
        _nextButton.sceneObject.SetActive(true);
        if (_nextButtonCG != null)
        {
            // Starts from transparent on each call, so the fade always runs its full range.
            _nextButtonCG.alpha = 0f;
            _nextButtonCG.TweenFade(1f, 0.5f);
        }
    }

    public void nextButtonPressed()
    {
        PhaseBasedHapticManager.instance?.DoHaptic(GamePhase.Menu, "click");
        AudioPlayer.PlaySFX(SoundFX.GenericButtonAction);
        SceneManager.instance?.pushScene(SceneNames.Menu, true);
    }

    /// <summary>
    /// Lets a label be left unassigned in the scene without stopping the rest of the screen from
    /// filling in.
    /// </summary>
    private static void setText(Text? text, string value)
    {
        if (text != null)
        {
            text.text = value;
        }
    }
}
