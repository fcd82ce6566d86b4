using Orevale.Engine;
using Orevale.Engine.UI;
using VeltoLib;
using KeyCode = DedoZeva.KeyCode;

namespace Orevale.Bonus.Bank;

/// <summary>
/// "bill-number": the clerk types the customer's code as the bill's number. OK with the code shows the bill's amount;
/// anything else shakes the camera and shows "wrong". Once OK is pressed the screen takes no more keys.
/// </summary>
public class BillNumberScreen : MonitorScreen
{
    public Text? textField;
    public int maxLenght = 4;
    public string currentText = "";
    public BankItemSO? currentItem;

    /// <summary>Kept with the screen; nothing reads it.</summary>
    public SubItemType selectedSubItemType;
    public bool hasSelected;

    public override void Show(object[]? data)
    {
        base.Show(data);
        currentItem = ProductReviewManager.instance?.currentItem;
        hasSelected = false;
        currentText = "";
        Write();
        DeskManager.instance?.BringIt(DeskType.AlfaNumericKeyboard);
    }

    public override void OnButtonPush(KeyCode keyCode)
    {
        Log.Info("[MonitorScreen] Button Push: " + keyCode);
        if (hasSelected)
        {
            return;
        }
        var typed = keyCode.ConvertToAlfaNumeric();
        if (typed.Length > 0)
        {
            if (currentText.Length < maxLenght)
            {
                currentText += typed;
                Write();
            }
            return;
        }
        if (keyCode != KeyCode.OK)
        {
            return;
        }
        hasSelected = true;
        if (currentText == currentItem?.trueCode)
        {
            MonitorScreenManager.instance?.Show(IDs.BillResult, [currentItem]);
            return;
        }
        AppUtils.DoShake();
        MonitorScreenManager.instance?.Show(IDs.Wrong, null);
    }

    private void Write()
    {
        if (textField != null)
        {
            textField.text = currentText;
        }
    }
}
