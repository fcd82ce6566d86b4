using Orevale.Engine;

namespace Orevale.Bonus.Bank;

/// <summary>
/// Walking out: a turn toward the exit, then faster steps; the customer is destroyed once it has spent two seconds
/// leaving in all (the countdown is set once, so leaving again does not restart it).
/// </summary>
public class LeaveState : State
{
    private static readonly Vector3 ExitAngles = new(0f, 85f, 0f);
    private const float TurnDuration = 0.5f;
    private const float AlarmStopsBefore = 1f;
    private const float SpeedFactor = 10f;

    /// <summary>Kept with the state; nothing reads it.</summary>
    public Vector3 leaveTargetDir;
    public float additionalSpeed = 1f;
    public float countDownToDeath = 2f;

    public LeaveState(CustomerFSM fsm)
        : base(PlayerState.LEAVING, fsm)
    {
    }

    public override void OnEnter()
    {
        base.OnEnter();
        additionalSpeed = 1f;
        Controller.transform.TweenRotation(ExitAngles, TurnDuration).SetOwner(Controller).OnComplete(() => additionalSpeed = 2f);
        Trigger(Controller.success ? CustomerAnimations.WalkFree : CustomerAnimations.Walk);
    }

    public override void OnUpdate()
    {
        var body = Controller.transform;
        body.position += body.forward * Controller.speed * Time.deltaTime * SpeedFactor * additionalSpeed;
        countDownToDeath -= Time.deltaTime;
        if (countDownToDeath < AlarmStopsBefore)
        {
            Objects.FindFirst<AlarmController>()?.StopAlarm();
        }
        if (countDownToDeath < 0f)
        {
            // The guard walks out holding the customer; it lets go and goes back before the customer goes.
            Objects.FindFirst<SecurityBeheviour>()?.BackWaitPosition();
            Controller.DestroyYourSelf();
        }
    }
}
