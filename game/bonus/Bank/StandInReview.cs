using System.Collections;
using Orevale.Engine;
using VeltoLib;
using KeyCode = DedoZeva.KeyCode;

namespace Orevale.Bonus.Bank;

/// <summary>
/// Stands in for the clerk's keys, the gold check, the cash drawer, the signature and the guard until they are built,
/// so that every review ends and the level reaches its result: the card's code is typed on the monitor; genuine gold
/// is then paid for, signed for and taken; fake gold is refused, the robber's threat runs out and the guard, called by
/// the robber's win, ends the review; other gold is turned away.
/// </summary>
public class StandInReview : Component
{
    private const float Thinking = 1f;
    private const float Keystroke = 0.35f;
    private const float Signing = 1.5f;
    private const float TakingBill = 1.5f;
    private const float Threat = 3f;
    private const float GuardWalk = 2f;

    private CustomerBehaviour? _reviewed;

    protected override void OnEnabled() => this.addListener(BankEvents.ON_SECURITY_BUTTON, OnSecurity);

    protected override void OnDisabled() => this.removeListener(BankEvents.ON_SECURITY_BUTTON, OnSecurity);

    protected override void OnUpdate()
    {
        var reviews = ProductReviewManager.instance;
        if (reviews is { hasProductToReview: true, customer: { } customer, currentItem: { } item } && customer != null && customer != _reviewed)
        {
            _reviewed = customer;
            StartRoutine(Review(customer, item));
        }
    }

    private IEnumerator Review(CustomerBehaviour customer, BankItemSO item)
    {
        yield return new WaitSeconds(Thinking);
        foreach (var key in item.trueCode.Select(Key).Append(KeyCode.OK))
        {
            if (MonitorScreenManager.instance?.activeScreen is { } screen && screen != null)
            {
                screen.dispatchEvent(MonitorScreen.ON_KEYBOAR_BUTTON_PUSH, key, true);
            }
            yield return new WaitSeconds(Keystroke);
        }
        if (customer == null)
        {
            yield break;
        }
        switch (item.truthType)
        {
            case TruthType.CORRECT:
                yield return Buy(customer, item);
                break;
            case TruthType.STOLEN:
                this.dispatchEvent(BankEvents.ON_ROBBERY, true);
                yield return new WaitSeconds(Threat);
                customer.dispatchEvent(BankEvents.ON_CUSTOMER_SHOOT, NoPayload.value);
                break;
            default:
                ProductReviewManager.instance?.ReviewCompleted(ReviewResult.Fail);
                break;
        }
    }

    private static KeyCode Key(char typed) => typed switch
    {
        '1' => KeyCode.NUMBER_1,
        '2' => KeyCode.NUMBER_2,
        '3' => KeyCode.NUMBER_3,
        'A' => KeyCode.LETTER_A,
        'B' => KeyCode.LETTER_B,
        _ => KeyCode.LETTER_C,
    };

    /// <summary>The deal is paid, the customer hands the gold over, takes the cash and the signed bill, and goes.</summary>
    private IEnumerator Buy(CustomerBehaviour customer, BankItemSO item)
    {
        if (BankManager.instance is { } bank)
        {
            bank.totalSpentMoney += item.price;
            bank.totalEarnedMoney += bank.gainPerCustomer;
        }
        customer.GiveWhatCarry();
        customer.TakeMoney();
        yield return new WaitSeconds(Signing);
        customer.ChangeState(PlayerState.SIGNATURE);
        customer.dispatchEvent(BankEvents.ON_SIGN_THE_PAPER, NoPayload.value);
        yield return new WaitSeconds(TakingBill);
        ProductReviewManager.instance?.ReviewCompleted(ReviewResult.Success);
    }

    /// <summary>The guard is called to the robber: the arrest pays, and the review ends when the guard gets there.</summary>
    private void OnSecurity(object sender, Event<Transform> e)
    {
        if (BankManager.instance is { } bank)
        {
            bank.totalArrestReward += bank.gainPerCustomer;
        }
        Tweens.DelayedCall(GuardWalk, () => ProductReviewManager.instance?.ReviewCompleted(ReviewResult.Alert), unscaled: false, owner: this);
    }
}
