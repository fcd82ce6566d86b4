using Orevale.Engine;
using VeltoLib;
using KeyCode = DedoZeva.KeyCode;

namespace Orevale.Bonus.Bank;

/// <summary>
/// The clerk's yes or no on a screen that asks whether to pay: OK brings the drawer and the pay screen and gladdens the
/// customer (buying anything but genuine gold shakes the camera); NO turns the customer away, or, on the gold check
/// of fake gold, starts the robbery. The customer's card goes away after either.
/// </summary>
public static class ReviewDecision
{
    /// <summary>Acts on OK or NO from <paramref name="screen"/>; other keys do nothing. Only the gold check takes the gold.</summary>
    public static void Decide(MonitorScreen screen, BankItemSO item, KeyCode keyCode, bool goldCheck)
    {
        if (keyCode is not (KeyCode.OK or KeyCode.NO))
        {
            return;
        }
        if (keyCode == KeyCode.OK)
        {
            Buy(item, goldCheck);
        }
        else if (goldCheck && item.truthType == TruthType.STOLEN)
        {
            screen.dispatchEvent(BankEvents.ON_ROBBERY, true);
        }
        else
        {
            ProductReviewManager.instance?.ReviewCompleted(ReviewResult.Fail);
        }
        CanvasManager.instance?.HideCard();
    }

    private static void Buy(BankItemSO item, bool takeGold)
    {
        DeskManager.instance?.BringIt(DeskType.MoneyBox);
        MonitorScreenManager.instance?.Show(MonitorScreen.IDs.Pay, null);
        if (ProductReviewManager.instance?.customer is { } customer && customer != null)
        {
            customer.BeHappy();
            if (takeGold)
            {
                customer.GiveWhatCarry();
            }
        }
        if (item.truthType != TruthType.CORRECT)
        {
            AppUtils.DoShake();
        }
    }
}
