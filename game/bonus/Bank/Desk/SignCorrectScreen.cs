using Orevale.Engine;
using Orevale.Engine.UI;
using VeltoLib;
using KeyCode = DedoZeva.KeyCode;

namespace Orevale.Bonus.Bank;

/// <summary>
/// "correct": the deal's name, picture and estimated value. OK pays through the drawer (buying anything but genuine
/// gold shakes the camera); NO turns the customer away. No review of today's deals shows it.
/// </summary>
public class SignCorrectScreen : MonitorScreen
{
    public Text? nameText;
    public Image? itemImage;
    public Text? estValueText;
    public BankItemSO? currentItem;

    public override void Show(object[]? data)
    {
        base.Show(data);
        currentItem = data is [BankItemSO item, ..] ? item : null;
        if (currentItem == null)
        {
            return;
        }
        if (nameText != null)
        {
            nameText.text = currentItem.name;
        }
        if (itemImage != null)
        {
            itemImage.sprite = currentItem.trueImage;
        }
        if (estValueText != null)
        {
            estValueText.text = AppUtils.valueToDollars(currentItem.price);
        }
    }

    public override void OnButtonPush(KeyCode keyCode)
    {
        Log.Info("[MonitorScreen] Button Push: " + keyCode);
        if (currentItem != null)
        {
            ReviewDecision.Decide(this, currentItem, keyCode, goldCheck: false);
        }
    }
}
