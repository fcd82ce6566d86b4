using Orevale.Core;
using Orevale.Engine;
using Orevale.Scenes;
using VeltoLib;

namespace Orevale.Bonus.Bank;

/// <summary>
/// The bank level's spine: lines up the customers and their prices when it starts, brings them one at a time, keeps
/// the totals, and ends on the result popup once the last customer has been served.
/// </summary>
public class BankManager : BaseSingleton<BankManager>, IShotMoment
{
    public const string CustomerCountKey = "bankCustomerCount";
    public const string ResultPopupId = "bank_result";
    private const int DefaultCustomerCount = 1;
    private const float WalkDelay = 1f;

    public CustomerSpawner? customerSpawner;
    public DataSO? dataSO;
    public int totalEarnedMoney;
    public int totalSpentMoney;
    public int totalArrestReward;
    public int gainPerCustomer;
    public int maxCustomerCount;
    public int completedCustomerCount;

    /// <summary>The cash drawer on the desk, the newest one to slide in.</summary>
    public MoneyBox? moneyBox;

    /// <summary>One price per customer, in line order.</summary>
    public int[] spends = [];

    /// <summary>The newest customer and what it is doing, for the scripted screenshots.</summary>
    public string moment => Objects.FindAll<CustomerBehaviour>().LastOrDefault() is { } customer
        ? $"Customer{completedCustomerCount}-{customer.CustomerFSM?.CurrentState?.StateName}"
        : "NoCustomer";

    /// <summary>The current customer's price cut down to a multiple of 100.</summary>
    public int GetNextCustomerSellingPrice => spends[completedCustomerCount - 1] / 100 * 100;

    protected override void OnStart()
    {
        var gameMath = EconomyManager.instance?.gameMath;
        maxCustomerCount = CustomerCount(gameMath);
        customerSpawner!.DefineAllCustomers(maxCustomerCount);
        var level = dataSO?.level ?? 0;
        spends = new int[maxCustomerCount];
        for (var i = 0; i < spends.Length; i++)
        {
            spends[i] = gameMath?.calculateBankBlockGoldPrice(level) ?? 0;
        }
        gainPerCustomer = GainPerCustomer(gameMath?.calculateBonusLevelValue(1f) ?? 0, maxCustomerCount);
        NextCustomer();
        this.dispatchEvent(BankEvents.LEVEL_GENERATED, NoPayload.value);
    }

    /// <summary>Brings the next customer, who sets off from its seat a second later, or ends the level after the last.</summary>
    public void NextCustomer()
    {
        var k = ++completedCustomerCount;
        if (k <= maxCustomerCount)
        {
            var customer = customerSpawner!.CreateNewCharacter(k - 1);
            Tweens.DelayedCall(WalkDelay, () => SetOff(customer), owner: customer);
            return;
        }
        DeskManager.instance?.Hide(DeskType.NONE);
        PopupManager.instance?.Show(ResultPopupId,
            [totalSpentMoney, totalEarnedMoney + totalSpentMoney, totalArrestReward, totalEarnedMoney + totalArrestReward]);
        this.dispatchEvent(BankEvents.COMPLETE, NoPayload.value);
    }

    /// <summary>A full result's value shared out over the customers, cut down to a multiple of 100; none for no customers.</summary>
    public static int GainPerCustomer(int bonusLevelValue, int customers) => customers == 0 ? 0 : bonusLevelValue / customers / 100 * 100;

    /// <summary>
    /// The remote count, default 1. A negative count would leave the level without a line; it is read as none, which
    /// shows the result at once.
    /// </summary>
    private static int CustomerCount(GameMath? gameMath)
    {
        var count = (int)(gameMath?.getRemoteParameter(CustomerCountKey, DefaultCustomerCount) ?? DefaultCustomerCount);
        if (count < 0)
        {
            Log.Warning($"[BankManager::CustomerCount] The customer count {count} is below 0; no customer comes.");
            return 0;
        }
        return count;
    }

    private static void SetOff(SceneObject customer)
    {
        customer.GetComponent<CustomerBehaviour>()?.ChangeState(PlayerState.WALK);
        customer.transform.SetParent(null, true);
    }
}
