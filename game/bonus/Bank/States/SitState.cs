using VeltoLib;

namespace Orevale.Bonus.Bank;

/// <summary>Waiting in the seat; a robbery at the counter makes the customer cry and look scared where it sits.</summary>
public class SitState : State
{
    /// <summary>Kept with the state; nothing reads it.</summary>
    public float time;

    public SitState(CustomerFSM fsm)
        : base(PlayerState.SIT, fsm)
    {
    }

    public override void OnEnter()
    {
        base.OnEnter();
        Controller.addListener(BankEvents.ON_ROBBERY, OnRobbery);
        Trigger(CustomerAnimations.Sit);
    }

    public override void OnExit() => Controller.removeListener(BankEvents.ON_ROBBERY, OnRobbery);

    private void OnRobbery(object sender, Event<bool> e)
    {
        PoolManager.instance?.ShowCryingSmile();
        Trigger(CustomerAnimations.Scared);
    }
}
