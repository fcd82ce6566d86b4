/*
 * Keeps the amount on show in step with the player's money. Changes to it go through moneyChanged,
 * which writes the text, picks a pulse and stores the amount for the next comparison. It is
 * reached silently from OnEnabled, with a pulse from the gold event, and once per arriving bill
 * from flyBills. The flight changes only what is shown; the inventory is read here, not written.
 */
using System.Collections;
using Orevale.Core;
using Orevale.Engine;
using Orevale.Engine.UI;
using VeltoLib;
using VeltoLib.GenericEvents;

namespace Orevale.Meta;

/// <summary>
/// The money counter: shows the player's money in dollars, pulses its icon on every change, and flies a sale's
/// proceeds into itself as twenty bills, each adding its share to the amount shown as it arrives.
/// </summary>
public class UserMoneyBox : Component
{
    public const int BillCount = 20;

    /// <summary>
    /// CounterObjects sets this while the box is switched off, so that the first OnEnabled already
    /// has a text to write to.
    /// </summary>
    internal Text? _currentMoneyText;
    internal Transform? _moneyImage;
    public Vector2 rangeOfScattering = new(40f, 120f);
    public SceneObject? moneyPrefab;
    public Vector2 moneyMoveDuration = new(0.5f, 1f);

    private const float ScatterDuration = 1f;
    /// <summary>
    /// Shorter than ScatterDuration, so the flight cuts the last 0.3 seconds off the scatter.
    /// </summary>
    private const float FlightStart = 0.7f;
    private const float GroupPause = 0.02f;
    private const float SpendMargin = 100f;

    private float _currentMoney;

    public Transform? moneyImage => _moneyImage;

    /// <summary>The amount shown last.</summary>
    public float currentMoney => _currentMoney;

    public void moneyChanged(float newMoney, bool doAnimation)
    {
        if (_currentMoneyText != null)
        {
            _currentMoneyText.text = toDollars(newMoney);
        }
        if (doAnimation && _moneyImage != null)
        {
            // Compares with the amount still stored from the last call, so the field may only be
            // overwritten afterwards. A drop must exceed the margin to count as spending: 500 to
            // 399 does, 500 to 400 gets the gaining pulse.
            if (_currentMoney > newMoney + SpendMargin)
            {
                spendingPulse(_moneyImage);
            }
            else
            {
                gainingPulse(_moneyImage);
            }
        }
        _currentMoney = newMoney;
    }

    /// <summary>
    /// Counts up from the amount passed in, not from the one on show. The start position is read
    /// here, once, so later moves of startTransform do not matter.
    /// </summary>
    public void runMoneyAnimation(float currentMoney, float received, Transform startTransform, Vector3 finalPosition) =>
        StartRoutine(flyBills(currentMoney, received, startTransform.position, finalPosition));

    protected override void OnEnabled()
    {
        this.addListener(GoldGainedEvent.Key, onGoldGained);
        // Gold events are not heard while the box is off, so the amount is read afresh, without a
        // pulse.
        moneyChanged(InventoryManager.instance?.Money ?? 0f, false);
    }

    protected override void OnDisabled() => this.removeListener(GoldGainedEvent.Key, onGoldGained);

    private void onGoldGained(object sender, Event<int> e) => moneyChanged(e.data, true);

    private IEnumerator flyBills(float currentMoney, float received, Vector3 start, Vector3 finalPosition)
    {
        var running = currentMoney;
        var bills = new List<Transform>(BillCount);
        for (var i = 0; i < BillCount; i++)
        {
            var bill = moneyPrefab is null ? new SceneObject("Bill") : Objects.Instantiate(moneyPrefab, transform);
            bill.transform.SetParent(transform, keepWorldPose: true);
            // The template from CounterObjects is inactive, so a copy has to be switched on.
            bill.SetActive(true);
            bill.transform.position = start;
            var direction = new Vector3(GameRandom.Range(-1f, 1f), GameRandom.Range(-1f, 1f), 0f).normalized;
            var distance = GameRandom.Range(rangeOfScattering.x, rangeOfScattering.y);
            // The scatter is in the box's own units, whatever the canvas's scale.
            bill.transform.TweenPosition(start + transform.TransformVector(direction * distance), ScatterDuration).SetEase(Ease.OutCubic);
            bills.Add(bill.transform);
        }
        yield return new WaitSeconds(FlightStart);
        // No bill has arrived yet, so this is received / 20: from 1000 with 500 received, each
        // bill adds 25 and the last one shows 1500.
        var step = (currentMoney + received - running) / BillCount;
        for (var i = 0; i < BillCount; i++)
        {
            var bill = bills[i];
            // Later bills fly longer: 0.5 seconds for the first, 0.975 for the last with the
            // default range.
            var duration = MathUtil.Lerp(moneyMoveDuration.x, moneyMoveDuration.y, (float)i / BillCount);
            // Ends the scatter still running, which would otherwise pull the bill's position
            // against the flight.
            bill.KillTweens();
            bill.TweenPosition(finalPosition, duration).SetEase(Ease.InCubic).OnComplete(() =>
            {
                Objects.Destroy(bill.sceneObject);
                running += step;
                moneyChanged(running, true);
                PhaseBasedHapticManager.instance?.DoHaptic(GamePhase.Menu, "click", 0.15f);
            });
            // Pauses follow bills 0, 5, 10 and 15, so they leave in groups of 1, 5, 5, 5 and 4.
            if (i % 5 == 0)
            {
                yield return new WaitSeconds(GroupPause);
            }
        }
    }

    private static void gainingPulse(Transform icon)
    {
        var pulse = Tweens.Sequence();
        // Relative steps that cancel out, so pulses overlapping as bills arrive close together
        // still leave the icon at its own size.
        pulse.Append(icon.TweenBlendableScaleBy(Vector3.one * 0.2f, 0.2f));
        pulse.Append(icon.TweenBlendableScaleBy(Vector3.one * -0.2f, 0.2f));
        pulse.SetTarget(icon);
    }

    private static void spendingPulse(Transform icon)
    {
        var pulse = Tweens.Sequence();
        pulse.Insert(0f, icon.TweenScale(2f, 0.4f));
        // Shrinking starts halfway through the growth and both end at 0.4 seconds, so the two
        // rounds take 0.8.
        pulse.Insert(0.2f, icon.TweenScale(1f, 0.2f));
        pulse.SetLoops(2, LoopType.Restart).SetTarget(icon);
    }

    /// <summary>Money as the counters write it: "$" and the amount with the device's group separators.</summary>
    public static string toDollars(float money) =>
        (EconomyManager.instance?.gameMath ?? DataAssets.Load<GameMath>(EconomyObjects.GameMathAsset)).valueToDollars(money);
}
