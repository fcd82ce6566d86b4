using Orevale.Engine;
using Orevale.Engine.UI;

namespace Orevale.Bonus.Bank;

/// <summary>
/// "correct": the deal's name, picture and estimated value. OK pays through the drawer (buying anything but genuine
/// gold shakes the camera); NO turns the customer away. No review of today's deals shows it.
/// </summary>
public class SignCorrectScreen : ItemDecisionScreen
{
    public Text? nameText;
    public Image? itemImage;
    public Text? estValueText;

    protected override bool goldCheck => false;

    protected override void ShowItem(BankItemSO item)
    {
        if (nameText != null)
        {
            nameText.text = item.name;
        }
        if (itemImage != null)
        {
            itemImage.sprite = item.trueImage;
        }
        if (estValueText != null)
        {
            estValueText.text = AppUtils.valueToDollars(item.price);
        }
    }
}
