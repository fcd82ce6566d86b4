using Orevale.Engine.UI;
using KeyCode = DedoZeva.KeyCode;

namespace Orevale.Bonus.Bank;

/// <summary>
/// "card-id": the clerk types the code printed on the customer's card. OK with the whole code leads to the gold
/// check; a short or wrong code shakes the camera and shows "wrong", which comes back here with an empty text.
/// </summary>
public class IDScreen : MonitorScreen
{
    public Text? textField;
    public int maxLenght = 4;
    public string currentText = "";
    public BankItemSO? currentItem;

    public override void Show(object[]? data)
    {
        base.Show(data);
        currentItem = ProductReviewManager.instance?.currentItem;
        currentText = "";
        Write();
        DeskManager.instance?.BringIt(DeskType.AlfaNumericKeyboard);
    }

    public override void OnButtonPush(KeyCode keyCode)
    {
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
        if (currentText.Length == maxLenght && currentText == currentItem?.trueCode)
        {
            AppUtils.DoPushButtonEffect();
            MonitorScreenManager.instance?.Show(IDs.LoanInfo, [currentItem]);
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
