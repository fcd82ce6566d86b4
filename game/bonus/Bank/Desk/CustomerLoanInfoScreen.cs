using Orevale.Core;
using Orevale.Engine;
using Orevale.Engine.UI;

namespace Orevale.Bonus.Bank;

/// <summary>
/// "loan-info", the gold check: the code and the gold's carats, with a warning for fake gold. OK buys (the drawer and
/// the pay screen come, the customer is glad and hands its gold over; buying anything but genuine gold shakes the
/// camera); NO on fake gold starts the robbery, on any other gold turns the customer away.
/// </summary>
public class CustomerLoanInfoScreen : ItemDecisionScreen
{
    public Text? idText;
    public Text? caratText;
    public Text? warningText;

    protected override bool goldCheck => true;

    protected override void ShowItem(BankItemSO item)
    {
        if (idText != null)
        {
            idText.text = item.trueCode;
        }
        var fake = item.truthType == TruthType.STOLEN;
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
}
