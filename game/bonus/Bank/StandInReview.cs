using System.Collections;
using Orevale.Engine;
using VeltoLib;
using KeyCode = DedoZeva.KeyCode;

namespace Orevale.Bonus.Bank;

/// <summary>
/// Stands in for the clerk's hand until a scripted player plays the level, so that every review ends and the level
/// reaches its result: it presses the desk's keys to type the card's code and decide the gold check (OK on genuine
/// gold, NO on any other), takes the drawer's bills up to the price and signs the paper by touch for genuine gold;
/// a robber is left to win, and the guard its win calls ends the review.
/// </summary>
public class StandInReview : Component
{
    private const float Thinking = 1f;
    private const float Keystroke = 0.35f;
    private const float KeyboardSwap = 1.2f;
    private const float BillTake = 0.15f;
    private const float Signing = 1.5f;
    private const float SignStroke = 1.4f;

    private CustomerBehaviour? _reviewed;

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
            Press(key);
            yield return new WaitSeconds(Keystroke);
        }
        yield return new WaitSeconds(KeyboardSwap);
        if (customer == null)
        {
            yield break;
        }
        Press(item.truthType == TruthType.CORRECT ? KeyCode.OK : KeyCode.NO);
        if (item.truthType == TruthType.CORRECT)
        {
            yield return Pay(customer, item);
        }
    }

    /// <summary>Presses the key of that kind on the keyboard lying on the desk, as a touch on it would.</summary>
    private static void Press(KeyCode key)
    {
        var keys = DeskManager.instance?.currentItem is { } board && board != null ? board.GetComponentsInChildren<KeyboardButton>() : [];
        Array.Find(keys, k => k.buttonType == key)?.OnPushButton();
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

    /// <summary>The drawer's bills are taken, largest first, until the price is paid; then the customer signs.</summary>
    private IEnumerator Pay(CustomerBehaviour customer, BankItemSO item)
    {
        yield return new WaitSeconds(KeyboardSwap);
        var left = item.price;
        foreach (var tag in new[] { MoneyBox.Money500Tag, MoneyBox.Money50Tag, MoneyBox.Money100Tag })
        {
            while (left >= MoneyBox.BillValue(tag) && BankManager.instance?.moneyBox is { } drawer && drawer != null)
            {
                drawer.CreateCash(tag);
                left -= MoneyBox.BillValue(tag);
                yield return new WaitSeconds(BillTake);
            }
        }
        yield return new WaitUntil(() => customer == null || customer.CustomerFSM?.CurrentState?.StateName == PlayerState.SIGNATURE.ToString());
        yield return new WaitSeconds(Signing);
        if (Objects.FindFirst<SignatureObject>() is { signCollider: { } area } && Camera.main is { } camera)
        {
            yield return Sign(camera, area.transform);
        }
    }

    /// <summary>Draws on the paper's sign area by touch, a zigzag held for a while, then lets go.</summary>
    private static IEnumerator Sign(Camera camera, Transform area)
    {
        Vector2 At(float t) => (Vector2)camera.WorldToScreenPoint(area.TransformPoint(new Vector3(MathF.Sin(t * 9f) * 0.12f, 0f, MathF.Cos(t * 5f) * 0.04f)));
        var held = 0f;
        InputSimulator.PointerDown(At(0f));
        while (held < SignStroke && area != null)
        {
            yield return null;
            held += Time.deltaTime;
            InputSimulator.PointerMove(At(held));
        }
        InputSimulator.PointerUp(area != null ? At(held) : Vector2.zero);
    }
}
