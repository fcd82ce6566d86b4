using System.Globalization;
using Orevale.Core;
using Orevale.Engine;
using Orevale.Engine.UI;
using VeltoLib;

namespace Orevale.Meta;

/// <summary>
/// A celebrity's invitation and its prestige reward in colour; accepting takes a rewarded video, refusing (which
/// shows late) or a video that does not reward closes it as cancelled.
/// </summary>
public class InvitationPopup : Popup
{
    public const float RefuseDelay = 2f;
    public const float RefuseFade = 2f;

    public Text? topMessageText;
    public Text? bottomMessageText;

    /// <summary>The refuse button's label.</summary>
    public Text? refuseButton;

    /// <summary>The prestige icon copied for the flight to the counter.</summary>
    public Transform? prestigeHolder;

    public int prestige;
    public string message = "";
    public string bottomMessage = "You can accept this invitation to gain prestige points";

    /// <summary>inData: the prestige (int) and the invitation's text key.</summary>
    public override void OnShowing(object[]? inData)
    {
        base.OnShowing(inData);
        if (inData is [int reward, string key, ..])
        {
            (prestige, message) = (reward, key);
        }
        topMessageText!.text = Localization.localized(message);
        bottomMessageText!.supportRichText = true;
        bottomMessageText.text = Localization.localized(bottomMessage)
            + string.Format(CultureInfo.CurrentCulture, ": <color=#FFF778>{0}</color>", prestige);
        FadeInLate(refuseButton);
    }

    public void OnClick_WatchAd()
    {
        Feedback();
        TamrinAdsManager.instance.showRewarded(InvitationManager.VideoPlacement, BuyThatPrestige, RewardedFail, RewardedFail);
    }

    /// <summary>The video rewarded: closes as accepted, handing back the prestige and the icon to fly.</summary>
    public void BuyThatPrestige() => Hide(false, [prestige, prestigeHolder!]);

    public void RewardedFail(string message) => Hide(true);

    public void OnClick_Refuse()
    {
        Feedback();
        Hide(true, [prestige, prestigeHolder!]);
    }

    /// <summary>The label shows only after a while, fading in, so refusing is not the first thing seen.</summary>
    public static void FadeInLate(Text? label)
    {
        if (label == null)
        {
            return;
        }
        Tweens.Kill(label);
        label.color = new Color(label.color.r, label.color.g, label.color.b, 0f);
        label.TweenFade(1f, RefuseFade).SetDelay(RefuseDelay).SetUnscaled();
    }

    public static void Feedback()
    {
        PhaseBasedHapticManager.instance?.DoHaptic(GamePhase.Menu, "click", 0f);
        AudioPlayer.PlaySFX(SoundFX.GenericButtonAction);
    }
}
