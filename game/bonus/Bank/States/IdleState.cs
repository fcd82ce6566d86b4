/*
 * Adds each frame's delta to a total that entry does not reset, so repeated visits accumulate.
 */
using Orevale.Engine;

namespace Orevale.Bonus.Bank;

/// <summary>Standing still, counting the time.</summary>
public class IdleState : State
{
    public float time;

    public IdleState(CustomerFSM fsm)
        : base(PlayerState.IDLE, fsm)
    {
    }

    public override void OnUpdate() => time += Time.deltaTime;
}
