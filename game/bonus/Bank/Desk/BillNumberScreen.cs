using Orevale.Engine;
using KeyCode = DedoZeva.KeyCode;

namespace Orevale.Bonus.Bank;

/// <summary>
/// "bill-number": the clerk types the customer's code as the bill's number. OK with the code shows the bill's amount;
/// anything else shakes the camera and shows "wrong". Once OK is pressed the screen takes no more keys.
/// </summary>
public class BillNumberScreen : CodeEntryScreen
{
    /// <summary>Kept with the screen; nothing reads it.</summary>
    public SubItemType selectedSubItemType;
    public bool hasSelected;

    public override void Show(object[]? data)
    {
        base.Show(data);
        hasSelected = false;
    }

    public override void OnButtonPush(KeyCode keyCode)
    {
        Log.Info("[MonitorScreen] Button Push: " + keyCode);
        if (!hasSelected)
        {
            base.OnButtonPush(keyCode);
        }
    }

    protected override void OnOk()
    {
        hasSelected = true;
        if (currentText == currentItem?.trueCode)
        {
            MonitorScreenManager.instance?.Show(IDs.BillResult, [currentItem]);
            return;
        }
        Wrong();
    }
}
