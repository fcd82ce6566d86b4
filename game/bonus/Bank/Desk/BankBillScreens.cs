/*
 * Builds the five monitor screens of the bill, certificate and reward steps, and hands them back
 * for BankDesk.Build to append to the monitor's list. Screens and labels come from BankDesk's
 * helpers, so they share its glass size and colours. Captions are stored on the monitor manager
 * and changing values on the screen itself; both start empty. The manager must exist before Build
 * is called, because its label fields are assigned along the way.
 */
using Orevale.Engine;
using Orevale.Engine.UI;
using KeyCode = DedoZeva.KeyCode;

namespace Orevale.Bonus.Bank;

/// <summary>
/// The monitor's screens for bills and the rest (bill type, bill number, bill amount, the sign-correct certificate and
/// the share), and the bill-type keyboard with its WATER and ELECTRIC keys.
/// </summary>
public static class BankBillScreens
{
    private static readonly Color FieldColour = new(1f, 1f, 1f, 0.9f);
    private static readonly Color FieldInk = new(0.1f, 0.15f, 0.3f, 1f);

    public static List<MonitorScreen> Build(Transform canvas, MonitorScreenManager monitor, int codeLength)
    {
        var type = BankDesk.Screen<BillTypeScreen>(canvas, "BillTypeScreen", MonitorScreen.IDs.BillType, true);
        monitor.chooseBillTypeText = BankDesk.Label(type.transform, "ChooseBillType", "", 34, BankDesk.Ink, 70f);
        (type.textBackground, type.textField) = Field(type.transform);

        var number = BankDesk.Screen<BillNumberScreen>(canvas, "BillNumberScreen", MonitorScreen.IDs.BillNumber, true);
        monitor.enterBillNumberText = BankDesk.Label(number.transform, "EnterBillNumber", "", 34, BankDesk.Ink, 70f);
        (_, number.textField) = Field(number.transform);
        // BillNumberScreen accepts the entry when it equals the customer's card code, so the limit
        // is the card screen's own code length.
        number.maxLenght = codeLength;

        var result = BankDesk.Screen<BillResultScreen>(canvas, "BillResultScreen", MonitorScreen.IDs.BillResult, true);
        // One label held under two names: text written through the monitor or through the screen
        // lands in the same place, and the later write wins.
        monitor.waterBillText = result.billTitleText = BankDesk.Label(result.transform, "BillTitle", "", 34, BankDesk.Ink, 90f);
        monitor.billAmountText = BankDesk.Label(result.transform, "BillAmountLabel", "", 26, BankDesk.Ink, 40f);
        result.billAmountText = BankDesk.Label(result.transform, "BillAmount", "", 48, Color.green, -5f);
        monitor.doYouGetPaidText = BankDesk.Label(result.transform, "DoYouGetPaid", "", 28, BankDesk.Ink, -85f);

        var correct = BankDesk.Screen<SignCorrectScreen>(canvas, "SignCorrectScreen", MonitorScreen.IDs.Correct, true);
        monitor.certificateText = BankDesk.Label(correct.transform, "Certificate", "", 30, BankDesk.Ink, 95f);
        correct.nameText = BankDesk.Label(correct.transform, "Name", "", 34, BankDesk.Ink, 50f);
        // Starts without a sprite; the picture depends on the item shown.
        correct.itemImage = UIFactory.Image(correct.transform, "ItemImage", null, Color.white, new Vector2(120f, 75f));
        correct.itemImage.rectTransform.anchoredPosition = new Vector2(-95f, -40f);
        correct.estValueText = BankDesk.Label(correct.transform, "EstValue", "", 36, Color.green, -40f);
        // Overrides the centred position that the helper has just set, putting the value to the
        // right of the picture at the same height.
        correct.estValueText.rectTransform.anchoredPosition = new Vector2(95f, -40f);

        var reward = BankDesk.Screen<ShowRewardScreen>(canvas, "RewardScreen", MonitorScreen.IDs.RewardScreen, false);
        monitor.yourShareText = BankDesk.Label(reward.transform, "YourShare", "", 34, BankDesk.Ink, 50f);
        reward.shareText = BankDesk.Label(reward.transform, "Share", "", 56, Color.green, -30f);
        return [type, number, result, correct, reward];
    }

    /// <summary>The bill-type keyboard's template at its place on the desk.</summary>
    public static Transform BillTypeKeyboard(Vector3 place) => BankDesk.Keyboard("BillTypeKeyboard", place, [[KeyCode.WATER, KeyCode.ELECTRIC]]);

    /// <summary>
    /// The text is a child of the panel, so its 0 is the panel's middle, not the screen's. The
    /// panel spans y -75 to 15, which keeps it below a heading at 70, whose 80-high box ends at 30.
    /// </summary>
    private static (Image background, Text text) Field(Transform screen)
    {
        var field = UIFactory.Panel(screen, "Field", FieldColour, new Vector2(300f, 90f));
        field.rectTransform.anchoredPosition = new Vector2(0f, -30f);
        return (field, BankDesk.Label(field.transform, "Text", "", 44, FieldInk, 0f));
    }
}
