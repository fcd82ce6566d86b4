using Orevale.Core;
using Orevale.Engine;
using Orevale.Engine.UI;
using VeltoLib;
using KeyCode = DedoZeva.KeyCode;

namespace Orevale.Bonus.Bank;

/// <summary>
/// "loan-info", the gold check: the code and the gold's carats, with a warning for fake gold. OK buys (the drawer and
/// the pay screen come, the customer is glad and hands its gold over; buying anything but genuine gold shakes the
/// camera); NO on fake gold starts the robbery, on any other gold turns the customer away.
/// </summary>
public class CustomerLoanInfoScreen : MonitorScreen
{
    public Text? idText;
    public Text? caratText;
    public Text? warningText;
    public BankItemSO? currentItem;

    public override void Show(object[]? data)
    {
        base.Show(data);
        currentItem = data is [BankItemSO item, ..] ? item : null;
        if (currentItem == null)
        {
            return;
        }
        if (idText != null)
        {
            idText.text = currentItem.trueCode;
        }
        var fake = currentItem.truthType == TruthType.STOLEN;
        if (warningText != null)
        {
            warningText.text = fake ? Localization.localized("FAKE GOLD") + " !" : Localization.localized("ORIGINAL GOLD");
            warningText.color = fake ? Color.red : Color.green;
        }
        if (caratText != null)
        {
            caratText.text = (fake ? "0 " : "24 ") + Localization.localized("CARAT") + "\n" + Localization.localized("GOLD");
            caratText.color = fake ? Color.red : Color.green;
        }
        if (DeskManager.instance is { } desk && desk.currentItemType != DeskType.YesNoKeyboard)
        {
            desk.Hide(DeskType.YesNoKeyboard);
        }
    }

    public override void OnButtonPush(KeyCode keyCode)
    {
        Log.Info("[MonitorScreen] Button Push: " + keyCode);
        if (currentItem != null)
        {
            ReviewDecision.Decide(this, currentItem, keyCode, goldCheck: true);
        }
    }
}
