/*
 * Drives the monitor's bill, certificate and share screens with key events and checks which
 * screen, text and desk item follow. Desk builds the monitor, desk and review manager around one
 * item, and Press sends keys to the active screen. Game time is stepped between actions, because
 * screens change after a delay and desk items take time to slide in.
 */
using Orevale.Bonus.Bank;
using Orevale.Engine;
using Orevale.Tests.Game.Core;
using VeltoLib;
using KeyCode = DedoZeva.KeyCode;

namespace Orevale.Tests.Game.Bank;

/// <summary>The bill review from its type to its amount and payment, and the sign-correct and share screens.</summary>
public class BillScreensTests
{
    private static (MonitorScreenManager monitor, DeskManager desk, ProductReviewManager reviews) Desk(HeadlessHost host, BankItemSO item)
    {
        var built = BankDesk.Build(new SceneObject("Glass").transform, Vector3.zero);
        var reviews = new SceneObject("Reviews").AddComponent<ProductReviewManager>();
        // Set before the first steps, so the review manager already has its deal when the scene
        // starts running.
        reviews.currentItem = item;
        host.Step(2);
        return (built.monitor, built.desk, reviews);
    }

    private static void Press(MonitorScreenManager monitor, params KeyCode[] keys)
    {
        foreach (var key in keys)
        {
            // The active screen is looked up again for each key, so once a key has switched
            // screens the remaining keys go to the new one.
            monitor.activeScreen!.dispatchEvent(MonitorScreen.ON_KEYBOAR_BUTTON_PUSH, key, true);
        }
    }

    [Fact]
    public void ABillGoesFromItsTypeToItsNumberToItsAmount_AWrongTypeOrNumberShowsWrongAndComesBack_AndOkPays()
    {
        using var culture = new CultureScope("en-US");
        using var host = new HeadlessHost();
        var item = new BankItemSO { itemType = ItemType.Bill, subItemType = SubItemType.Water, trueCode = "A1B2", price = 2300 };
        var (monitor, desk, _) = Desk(host, item);
        monitor.Show(MonitorScreen.IDs.BillType, null);
        host.StepSeconds(0.6f);
        Assert.Equal(DeskType.BillTypeKeyboard, desk.currentItemType);

        // OK does nothing while no type is chosen, ELECTRIC is wrong for a water bill and brings
        // up Wrong, and WATER then lands on the Wrong screen without effect.
        Press(monitor, KeyCode.OK, KeyCode.ELECTRIC, KeyCode.WATER);
        Assert.Equal(MonitorScreen.IDs.Wrong, monitor.activeScreen!.id);
        host.StepSeconds(1.1f);
        var type = (BillTypeScreen)monitor.activeScreen!;
        Assert.Equal((MonitorScreen.IDs.BillType, "ELECTRIC BILL"), (type.id, type.textField!.text));

        // The right type locks the choice: the ELECTRIC that follows changes neither the text nor
        // the screen.
        Press(monitor, KeyCode.WATER, KeyCode.ELECTRIC);
        Assert.Equal(("WATER BILL", Color.green, MonitorScreen.IDs.BillType), (type.textField.text, type.textBackground!.color, monitor.activeScreen.id));
        host.StepSeconds(1.1f);
        Assert.Equal(MonitorScreen.IDs.BillNumber, monitor.activeScreen!.id);
        // A second wait, because the old keyboard has to leave the desk before the next one slides
        // in.
        host.StepSeconds(1.1f);
        Assert.Equal(DeskType.AlfaNumericKeyboard, desk.currentItemType);

        // OK after one of four characters counts as a wrong number; B then goes to the Wrong
        // screen, and the number starts again empty.
        Press(monitor, KeyCode.LETTER_A, KeyCode.OK, KeyCode.LETTER_B);
        Assert.Equal(MonitorScreen.IDs.Wrong, monitor.activeScreen!.id);
        host.StepSeconds(1.1f);
        var number = (BillNumberScreen)monitor.activeScreen!;
        Assert.Equal((MonitorScreen.IDs.BillNumber, ""), (number.id, number.currentText));
        // The code has four characters, so the fifth key, NUMBER_3, is dropped and OK submits
        // A1B2.
        Press(monitor, KeyCode.LETTER_A, KeyCode.NUMBER_1, KeyCode.LETTER_B, KeyCode.NUMBER_2, KeyCode.NUMBER_3, KeyCode.OK);
        var result = (BillResultScreen)monitor.activeScreen!;
        Assert.Equal((MonitorScreen.IDs.BillResult, "WATER BILL", "$2,300"), (result.id, result.billTitleText!.text, result.billAmountText!.text));
        host.StepSeconds(1.1f);
        Assert.Equal(DeskType.YesNoKeyboard, desk.currentItemType);

        // OK moves to Pay at once, so the NO after it reaches the pay screen and turns nobody
        // away.
        Press(monitor, KeyCode.OK, KeyCode.NO);
        Assert.Equal(MonitorScreen.IDs.Pay, monitor.activeScreen!.id);
        host.StepSeconds(1.1f);
        // payoutMoney is static and carries the item's price over to the payment.
        Assert.Equal((DeskType.MoneyBox, 2300), (desk.currentItemType, PayScreen.payoutMoney));
    }

    [Theory]
    [InlineData(MonitorScreen.IDs.BillResult, KeyCode.NO)]
    [InlineData(MonitorScreen.IDs.Correct, KeyCode.NO)]
    [InlineData(MonitorScreen.IDs.Correct, KeyCode.OK)]
    public void NoOnTheBillAmountOrTheCertificateTurnsTheCustomerAway_OkOnTheCertificatePays(string screen, KeyCode key)
    {
        using var culture = new CultureScope("en-US");
        using var log = new LogCapture();
        using var host = new HeadlessHost();
        var item = new BankItemSO { name = "Gold Ring", itemType = ItemType.Loan, truthType = TruthType.STOLEN, trueCode = "A1B2", price = 4000 };
        var (monitor, _, reviews) = Desk(host, item);
        // Starts true so that its fall to false shows the review was ended by NO.
        reviews.hasProductToReview = true;
        monitor.Show(screen, [item]);
        if (monitor.activeScreen is SignCorrectScreen correct)
        {
            Assert.Equal(("Gold Ring", "$4,000"), (correct.nameText!.text, correct.estValueText!.text));
        }

        // WATER must be ignored by these screens. The key is sent twice to see what a repeat does:
        // after OK the second press lands on the pay screen, after NO on the same screen as
        // before.
        Press(monitor, KeyCode.WATER, key, key);

        Assert.Equal(key == KeyCode.OK, reviews.hasProductToReview);
        Assert.Equal(key == KeyCode.OK ? MonitorScreen.IDs.Pay : screen, monitor.activeScreen!.id);
        // NO twice gives one warning on the certificate and none on the bill amount, where the
        // repeat is not passed on to the review.
        Assert.Equal(key == KeyCode.OK || screen == MonitorScreen.IDs.BillResult ? 0 : 1, log.Count(LogLevel.Warning, "[ProductReviewManager::ReviewCompleted]"));
    }

    [Fact]
    public void TheShareScreenShowsTheWholeNumberPassedInDollars()
    {
        using var culture = new CultureScope("en-US");
        using var host = new HeadlessHost();
        var (monitor, _, _) = Desk(host, new BankItemSO());
        // The amount is passed as the first element of the screen's argument list.
        monitor.Show(MonitorScreen.IDs.RewardScreen, [12345]);
        Assert.Equal("$12,345", ((ShowRewardScreen)monitor.activeScreen!).shareText!.text);
        Assert.Equal("YOUR SHARE:", monitor.yourShareText!.text);
    }
}
