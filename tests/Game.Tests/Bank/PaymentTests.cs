/*
 * Checks payment from the drawer through the pay screen to the bank's totals. OnThePayScreen opens
 * the pay screen for one deal and adds a drawer, and the tests then create bills by tag. The
 * drawer refuses bills that would pass the price, and reaching it completes the payment and counts
 * a genuine deal once.
 */
using Orevale.Bonus.Bank;
using Orevale.Engine;

namespace Orevale.Tests.Game.Bank;

public class PaymentTests
{
    private sealed record Desk(MonitorScreenManager monitor, MoneyBox drawer, PayScreen pay, BankManager bank);

    /// <summary>The desk's monitor on the pay screen for a deal of that price and truth, and a drawer on the desk.</summary>
    private static Desk OnThePayScreen(HeadlessHost host, int price, TruthType truth)
    {
        var bank = new SceneObject("Bank").AddComponent<BankManager>();
        bank.gainPerCustomer = 900;
        // The bank is there for its gain and totals only; disabled, it does not run its own
        // updates during the test.
        bank.enabled = false;
        var built = BankDesk.Build(new SceneObject("Glass").transform, Vector3.zero);
        var review = new SceneObject("Reviews").AddComponent<ProductReviewManager>();
        // The deal must be in place before the pay screen is shown, since the screen takes its
        // price from it.
        review.currentItem = new BankItemSO { price = price, truthType = truth };
        host.Step(2);
        built.monitor.Show(MonitorScreen.IDs.Pay, null);
        var drawer = Objects.Instantiate(built.desk.moneyBoxPrefab!).GetComponent<MoneyBox>()!;
        host.Step(1);
        return new Desk(built.monitor, drawer, (PayScreen)built.monitor.activeScreen!, bank);
    }

    /// <summary>
    /// By these rows a Money50 bill pays 1000, a Money100 pays 100 and a Money500 pays 5000. For
    /// 2300 both Money500 are refused, two Money50 and three Money100 fit, and the last Money100 is
    /// too much. For 1200 the second Money50 would make 2100, so payment stops at 1100.
    /// </summary>
    [Theory]
    [InlineData(2300, "Money500 Money50 Money50 Money500 Money100 Money100 Money100 Money100", 2300, 5)]
    [InlineData(5000, "Money500 Money100", 5000, 1)]
    [InlineData(0, "Money100 Money50", 0, 0)]
    [InlineData(1200, "Money100 Money50 Money50", 1100, 2)]
    public void BillsPayUpToThePriceAndNeverPast_AtThePriceTheDrawerStops(int price, string touched, int paid, int stacked)
    {
        using var host = new HeadlessHost();
        var desk = OnThePayScreen(host, price, TruthType.CORRECT);

        foreach (var tag in touched.Split(' '))
        {
            desk.drawer.CreateCash(tag);
        }

        Assert.Equal(paid, desk.drawer.totalSentMoney);
        Assert.Equal(price == 0 ? 0 : paid, desk.pay.currentPaid);
        Assert.Equal(stacked, desk.drawer.targetTemp?.childCount ?? 0);
        Assert.Equal(paid != price, desk.drawer.isActive);
        // A price of 0 leaves the drawer inactive from the start and never leads to the Successful
        // screen.
        Assert.Equal(paid == price && price > 0 ? MonitorScreen.IDs.Successful : MonitorScreen.IDs.Pay, desk.monitor.activeScreen!.id);
    }

    [Theory]
    [InlineData(TruthType.CORRECT, 2300, 900)]
    [InlineData(TruthType.SUSPICIOUS, 0, 0)]
    [InlineData(TruthType.STOLEN, 0, 0)]
    [InlineData(TruthType.NONE, 0, 0)]
    public void OnlyGenuineGoldCountsInTheTotals_AndOnlyOnce(TruthType truth, int spent, int earned)
    {
        using var host = new HeadlessHost();
        var desk = OnThePayScreen(host, 2300, truth);

        foreach (var tag in new[] { "Money50", "Money50", "Money100", "Money100", "Money100" })
        {
            desk.drawer.CreateCash(tag);
        }
        // Sent after the price has been reached; a complete payment must not add to the totals
        // again.
        desk.pay.AddMoneyToPayment(desk.drawer, new VeltoLib.Event<int>(MoneyBox.ON_ADD_MONEY_TO_PAYMENT, 100));

        Assert.Equal((spent, earned), (desk.bank.totalSpentMoney, desk.bank.totalEarnedMoney));
        Assert.True(desk.pay.complete);
    }

    [Fact]
    public void APayScreenWithNoDealDoesNothing()
    {
        using var host = new HeadlessHost();
        var desk = OnThePayScreen(host, 1000, TruthType.CORRECT);
        ProductReviewManager.instance!.currentItem = null;
        // Showing the active screen again does nothing, so another one is shown in between to make
        // Pay open afresh without a deal.
        desk.monitor.Show(MonitorScreen.IDs.Successful, null);
        desk.monitor.Show(MonitorScreen.IDs.Pay, null);
        // Set by hand, so the zeros below come from the missing deal and not from a price of 0.
        PayScreen.payoutMoney = 1000;

        desk.drawer.CreateCash(MoneyBox.Money50Tag);

        Assert.Equal((0, false, 0), (desk.pay.currentPaid, desk.pay.complete, desk.bank.totalSpentMoney));
    }
}
