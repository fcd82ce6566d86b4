using Orevale.Engine;
using Orevale.Engine.UI;
using VeltoLib;
using KeyCode = DedoZeva.KeyCode;

namespace Orevale.Bonus.Bank;

/// <summary>
/// "bill-type": the clerk picks the bill's kind on the bill-type keyboard. The right kind turns green and leads to
/// the bill number a second later; the wrong one shakes the camera and shows "wrong". One pick a showing.
/// </summary>
public class BillTypeScreen : MonitorScreen
{
    public const string WaterBill = "WATER BILL";
    public const string ElectricBill = "ELECTRIC BILL";
    private const float NumberDelay = 1f;

    public Text? textField;
    public Image? textBackground;
    public string currentText = "";
    public BankItemSO? currentItem;
    public SubItemType selectedSubItemType;
    public bool hasSelected;

    /// <summary>The field keeps the text and background of the last pick until a key is pressed.</summary>
    public override void Show(object[]? data)
    {
        base.Show(data);
        currentItem = ProductReviewManager.instance?.currentItem;
        hasSelected = false;
        currentText = "";
        DeskManager.instance?.BringIt(DeskType.BillTypeKeyboard);
    }

    public override void OnButtonPush(KeyCode keyCode)
    {
        Log.Info("[MonitorScreen] Button Push: " + keyCode);
        if (hasSelected || keyCode is not (KeyCode.WATER or KeyCode.ELECTRIC))
        {
            return;
        }
        (selectedSubItemType, currentText) = keyCode == KeyCode.WATER ? (SubItemType.Water, WaterBill) : (SubItemType.Electric, ElectricBill);
        hasSelected = true;
        if (textField != null)
        {
            textField.text = currentText;
        }
        if (selectedSubItemType != currentItem?.subItemType)
        {
            AppUtils.DoShake();
            MonitorScreenManager.instance?.Show(IDs.Wrong, null);
            return;
        }
        if (textBackground != null)
        {
            textBackground.color = Color.green;
        }
        AppUtils.DoPushButtonEffect();
        Tweens.DelayedCall(NumberDelay, () => MonitorScreenManager.instance?.Show(IDs.BillNumber, null), owner: this);
    }
}
