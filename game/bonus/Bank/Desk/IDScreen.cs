namespace Orevale.Bonus.Bank;

/// <summary>
/// "card-id": the clerk types the code printed on the customer's card. OK with the whole code leads to the gold
/// check; a short or wrong code shakes the camera and shows "wrong", which comes back here with an empty text.
/// </summary>
public class IDScreen : CodeEntryScreen
{
    protected override void OnOk()
    {
        if (currentText.Length == maxLenght && currentText == currentItem?.trueCode)
        {
            AppUtils.DoPushButtonEffect();
            MonitorScreenManager.instance?.Show(IDs.LoanInfo, [currentItem]);
            return;
        }
        Wrong();
    }
}
