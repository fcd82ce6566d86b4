/*
 * OnEnter faces the target and starts the walk animation; OnUpdate steps straight towards it until
 * the body is within 0.15 units. It then turns to zero rotation, and the end of that turn requests
 * SIT.
 */
using Orevale.Engine;

namespace Orevale.Bonus.Bank;

/// <summary>Walking straight to a seat target, then turning to face forward and sitting.</summary>
public class WalkToSeatState : State
{
    private const float SpeedFactor = 25f;
    private const float ArrivalDistance = 0.15f;
    private const float TurnDuration = 0.5f;

    /// <summary>No code sets it, so it is the origin.</summary>
    public Vector3 targetSeatPosition;
    public bool atFinish;

    public WalkToSeatState(CustomerFSM fsm)
        : base(PlayerState.WALKTOSEAT, fsm)
    {
    }

    public override void OnEnter()
    {
        base.OnEnter();
        Controller.transform.LookAt(targetSeatPosition);
        Trigger(CustomerAnimations.Walk);
        atFinish = false;
    }

    public override void OnUpdate()
    {
        // Once arrived, the body holds still during the turn, and the tween is not started again
        // each frame. OnEnter clears the flag so the state can be used again.
        if (atFinish)
        {
            return;
        }
        var body = Controller.transform;
        var direction = (targetSeatPosition - body.position).normalized;
        body.position += direction * Time.deltaTime * Controller.speed * SpeedFactor;
        // Arrival is a tolerance because frame-sized steps seldom land exactly on the target.
        if (Vector3.Distance(body.position, targetSeatPosition) < ArrivalDistance)
        {
            atFinish = true;
            body.TweenRotation(Vector3.zero, TurnDuration).SetOwner(Controller).OnComplete(() => FSM.SetState(PlayerState.SIT));
        }
    }
}
