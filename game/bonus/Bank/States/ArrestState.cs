/*
 * Entered when the guard's grab reaches GunState; the guard's Release later moves the robber on to
 * RELEASE.
 */
namespace Orevale.Bonus.Bank;

/// <summary>Held by the guard.</summary>
public class ArrestState : State
{
    public ArrestState(CustomerFSM fsm)
        : base(PlayerState.ARREST, fsm)
    {
    }

    public override void OnEnter()
    {
        base.OnEnter();
        Trigger(CustomerAnimations.Arrest);
    }
}
