using Orevale.Engine;
using VeltoLib;

namespace Orevale.Bonus.Bank;

/// <summary>
/// The robber: draws the water gun, throws the gold down and starts the aggression bar. When the bar runs out it
/// shoots four times, 0.6 s apart with a small turn between, and wins 0.2 s after the last shot; the guard's grab
/// arrests it first.
/// </summary>
public class GunState : State
{
    private const float ShotPause = 0.2f;
    private const float TurnDuration = 0.4f;
    private const int TurnFrom = -4;
    private const int TurnTo = 4;

    public int countOfShoort = 3;

    public GunState(CustomerFSM fsm)
        : base(PlayerState.DRAWGUN, fsm)
    {
    }

    public override void OnEnter()
    {
        base.OnEnter();
        Controller.addListener(BankEvents.ON_CUSTOMER_SHOOT, OnShoot);
        Controller.addListener(BankEvents.ON_GETTING_ARRESTED, OnArrested);
        Play(CustomerAnimations.DrawGunState);
        Controller.ThrowWhatCarry();
        PoolManager.instance?.AggressionBarActive(true);
    }

    public override void OnExit()
    {
        Controller.removeListener(BankEvents.ON_CUSTOMER_SHOOT, OnShoot);
        Controller.removeListener(BankEvents.ON_GETTING_ARRESTED, OnArrested);
        PoolManager.instance?.AggressionBarActive(false);
    }

    private void OnShoot(object sender, Event<NoPayload> e) => Shoot();

    private void OnArrested(object sender, Event<NoPayload> e) => FSM.SetState(PlayerState.ARREST);

    private void Shoot()
    {
        Trigger(CustomerAnimations.Shoot);
        Tweens.DelayedCall(ShotPause, AfterShot, owner: Controller);
    }

    private void AfterShot()
    {
        if (countOfShoort != 0)
        {
            var angle = GameRandom.Range(TurnFrom, TurnTo);
            Controller.transform.TweenLocalRotation(new Vector3(0f, angle, 0f), TurnDuration).SetOwner(Controller).OnComplete(() =>
            {
                countOfShoort--;
                Shoot();
            });
            return;
        }
        Win();
    }

    /// <summary>The robber has won: the monitor breaks down, it laughs, and the guard is called to it.</summary>
    private void Win()
    {
        var pool = PoolManager.instance;
        pool?.ElectronicBreakdown(true);
        pool?.ShowLaughSmile();
        MonitorScreenManager.instance?.Show(MonitorScreen.IDs.Error, null);
        FSM.SetState(PlayerState.VICTORY);
        if (ProductReviewManager.instance?.customer is { } served && served != null)
        {
            served.SecurityIsComing();
        }
        Controller.dispatchEvent(BankEvents.ON_SECURITY_BUTTON, Controller.transform);
    }
}
