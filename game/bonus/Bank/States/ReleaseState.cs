/*
 * Entering only fires the release trigger; the customer then waits until OnReceivedData gets the
 * AnimRelease key. That starts a one-second tween to local z -8, whose completion moves the
 * machine to LEAVING and closes the review as an alert.
 */
using Orevale.Engine;

namespace Orevale.Bonus.Bank;

/// <summary>Let go by the guard: on its release cue the customer steps back, walks out and the review ends.</summary>
public class ReleaseState : State
{
    public const string AnimRelease = "AnimRelease";
    private const float StepBackZ = -8f;
    private const float StepBackDuration = 1f;

    public ReleaseState(CustomerFSM fsm)
        : base(PlayerState.RELEASE, fsm)
    {
    }

    public override void OnEnter()
    {
        base.OnEnter();
        Trigger(CustomerAnimations.Release);
    }

    public override void OnReceivedData(string key, object[]? data)
    {
        base.OnReceivedData(key, data);
        if (key != AnimRelease)
        {
            return;
        }
        // The state changes at the tween's end because LeaveState moves the same transform every
        // frame and would compete with it.
        Controller.transform.TweenLocalPositionZ(StepBackZ, StepBackDuration).SetOwner(Controller).OnComplete(() =>
        {
            FSM.SetState(PlayerState.LEAVING);
            Objects.FindFirst<SecurityBeheviour>()?.SetWalk();
            ProductReviewManager.instance?.ReviewCompleted(ReviewResult.Alert);
        });
    }
}
