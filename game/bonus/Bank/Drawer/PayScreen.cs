using Orevale.Engine;
using Orevale.Engine.UI;
using VeltoLib;

namespace Orevale.Bonus.Bank;

/// <summary>
/// "pay": the price and what the drawer has paid so far. At the price the customer takes the money, the monitor
/// reports success, genuine gold counts in the totals, and a second later the customer goes to sign.
/// </summary>
public class PayScreen : MonitorScreen
{
    private const float SignDelay = 1f;

    private static readonly RunKey<int> _payoutMoney = new(() => 0);

    /// <summary>The price of the deal being paid, read by the drawer, shared by the run; it stays until the next payment is shown.</summary>
    public static int payoutMoney
    {
        get => _payoutMoney.Value;
        set => _payoutMoney.Value = value;
    }

    public Text? paidText;
    public Text? willBePainText;
    public int currentPaid;
    public BankItemSO? currentItem;
    public bool complete;

    protected override void OnEnabled()
    {
        base.OnEnabled();
        this.addListener(MoneyBox.ON_ADD_MONEY_TO_PAYMENT, AddMoneyToPayment);
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        this.removeListener(MoneyBox.ON_ADD_MONEY_TO_PAYMENT, AddMoneyToPayment);
    }

    public override void Show(object[]? data)
    {
        base.Show(data);
        complete = false;
        currentItem = ProductReviewManager.instance?.currentItem;
        var price = currentItem?.price ?? 0;
        if (willBePainText != null)
        {
            willBePainText.text = AppUtils.valueToDollars(price);
        }
        payoutMoney = price;
        currentPaid = 0;
        UpdatePaidUI();
    }

    public void UpdatePaidUI()
    {
        if (paidText != null)
        {
            paidText.text = AppUtils.valueToDollars(currentPaid);
        }
    }

    /// <summary>Adds a bill to the payment while this screen is on display; a screen with no deal does nothing.</summary>
    public void AddMoneyToPayment(object sender, Event<int> e)
    {
        if (!activeScreen || currentItem == null)
        {
            return;
        }
        currentPaid += e.data;
        UpdatePaidUI();
        if (currentPaid < currentItem.price || complete)
        {
            return;
        }
        complete = true;
        var customer = ProductReviewManager.instance?.customer;
        if (customer != null)
        {
            customer.TakeMoney();
        }
        MonitorScreenManager.instance?.Show(IDs.Successful, null);
        if (currentItem.truthType == TruthType.CORRECT && BankManager.instance is { } bank)
        {
            bank.totalSpentMoney += currentItem.price;
            bank.totalEarnedMoney += bank.gainPerCustomer;
        }
        Tweens.DelayedCall(SignDelay, () =>
        {
            if (customer != null)
            {
                customer.ChangeState(PlayerState.SIGNATURE);
            }
        }, owner: this);
    }
}
