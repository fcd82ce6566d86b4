/*
 * A short delay after entry sets canMove; from then on OnUpdate advances the customer's
 * distanceToWalk and places the body at that distance on the path. Reaching the finish announces
 * the next customer and requests SELLING.
 */
using Orevale.Engine;
using VeltoLib;

namespace Orevale.Bonus.Bank;

/// <summary>Walking the path from the seat to the counter, facing along it; at its end the customer talks and sells.</summary>
public class WalkState : State
{
    private const float StartDelay = 0.2f;
    private const float PathRate = 1.5f;
    private const float TurnDuration = 0.3f;

    public bool canMove;

    public WalkState(CustomerFSM fsm)
        : base(PlayerState.WALK, fsm)
    {
    }

    public override void OnEnter()
    {
        base.OnEnter();
        Trigger(CustomerAnimations.Walk);
        Tweens.DelayedCall(StartDelay, () => canMove = true, owner: Controller);
    }

    public override void OnUpdate()
    {
        var path = Controller.pathCreator;
        if (!canMove || path == null)
        {
            return;
        }
        var body = Controller.transform;
        // Distance grows by speed × time × 1.5: at speed 2, a 0.02 s frame adds 0.06.
        Controller.distanceToWalk += Controller.speed * Time.deltaTime * PathRate;
        if (path.AtFinishPoint(Controller.distanceToWalk))
        {
            Trigger(CustomerAnimations.Talk);
            body.TweenRotation(Vector3.zero, TurnDuration).SetOwner(Controller);
            Controller.dispatchEvent(BankEvents.ON_NEXT_CUSTOMER, true);
            // The lines below still run in this frame and place the body at the final distance.
            FSM.SetState(PlayerState.SELLING);
        }
        var at = path.GetPositionAt(Controller.distanceToWalk);
        body.position = at;
        // The look target lies behind by one move direction, so the forward axis points opposite
        // to what GetMoveDirAt returns.
        body.LookAt(at - path.GetMoveDirAt(Controller.distanceToWalk));
    }
}
