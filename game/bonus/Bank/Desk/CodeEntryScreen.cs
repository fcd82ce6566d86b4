using Orevale.Engine.UI;
using KeyCode = DedoZeva.KeyCode;

namespace Orevale.Bonus.Bank;

/// <summary>
/// A screen on which the clerk types a code on the letter-and-digit keyboard: each character key appends while the
/// text is shorter than its length, and OK hands the text to the screen to check. Shown, it starts empty.
/// </summary>
public abstract class CodeEntryScreen : MonitorScreen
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
        if (keyCode == KeyCode.OK)
        {
            OnOk();
        }
    }

    /// <summary>OK was pressed on the text typed so far.</summary>
    protected abstract void OnOk();

    /// <summary>A wrong text: the camera shakes and "wrong" shows, which comes back here empty.</summary>
    protected static void Wrong()
    {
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
