namespace Orevale.Bonus.Bank;

/// <summary>The robber who got away with it cheers.</summary>
public class VictoryState : State
{
    public VictoryState(CustomerFSM fsm)
        : base(PlayerState.VICTORY, fsm)
    {
    }

    public override void OnEnter()
    {
        base.OnEnter();
        _animController?.SetBool(CustomerAnimations.VictoryFlag, true);
    }
}
