using Orevale.Engine;
using Orevale.Engine.UI;
using VeltoLib;
using KeyCode = DedoZeva.KeyCode;

namespace Orevale.Bonus.Bank;

/// <summary>
/// "bill-result": the bill's kind and amount on the yes/no keyboard, asking whether to pay. OK pays the bill through
/// the drawer and NO turns the customer away, so a bill customer's visit ends; one key a showing.
/// </summary>
public class BillResultScreen : MonitorScreen
{
    public Text? billTitleText;
    public Text? billAmountText;
    public BankItemSO? currentItem;
    public bool hasSelected;

    public override void Show(object[]? data)
    {
        base.Show(data);
        currentItem = ProductReviewManager.instance?.currentItem;
        hasSelected = false;
        DeskManager.instance?.BringIt(DeskType.YesNoKeyboard);
        if (currentItem == null)
        {
            return;
        }
        if (billAmountText != null)
        {
            billAmountText.text = AppUtils.valueToDollars(currentItem.price);
        }
        if (billTitleText != null && currentItem.subItemType != SubItemType.NONE)
        {
            billTitleText.text = currentItem.subItemType == SubItemType.Electric ? BillTypeScreen.ElectricBill : BillTypeScreen.WaterBill;
        }
    }

    public override void OnButtonPush(KeyCode keyCode)
    {
        Log.Info("[MonitorScreen] Button Push: " + keyCode);
        if (hasSelected || currentItem == null || keyCode is not (KeyCode.OK or KeyCode.NO))
        {
            return;
        }
        hasSelected = true;
        ReviewDecision.Decide(this, currentItem, keyCode, goldCheck: false);
    }
}
