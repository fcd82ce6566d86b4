/*
 * Runs one customer outside the bank scene and checks its state stack, its fright during a robbery
 * and its way out. Customer starts it with a genuine deal and steps the host until it sits, which
 * is where the tests begin. Later checks depend on game time, since animations, turning and
 * removal follow their trigger with a delay.
 */
using Orevale.Bonus.Bank;
using Orevale.Engine;
using Orevale.Tests.Game.Core;
using VeltoLib;

namespace Orevale.Tests.Game.Bank;

public class CustomerStateMachineTests
{
    /// <summary>A customer of the scene's first model, standing on its own in an empty world, started in its seat.</summary>
    private static CustomerBehaviour Customer(HeadlessHost host)
    {
        var customer = Objects.Instantiate(BankTemplates.Customer(BankTemplates.CustomerLooks[0])).GetComponent<CustomerBehaviour>()!;
        customer.item = new BankItemSO { truthType = TruthType.CORRECT };
        host.Step(2);
        return customer;
    }

    [Fact]
    public void SetStateLeavesAndReplacesTheOneStateOnTheStack_PushAndPopStackThem_TheLastStaysWithAWarning()
    {
        using var log = new LogCapture();
        using var host = new HeadlessHost();
        var fsm = Customer(host).CustomerFSM!;
        Assert.Equal(PlayerState.SIT, fsm.CurrentState!.PlayerState);

        fsm.SetState(PlayerState.IDLE);
        fsm.SetState(PlayerState.IDLE);
        // Setting a state replaces the top of the stack, so the depth stays 1 even when the same
        // state is set twice.
        Assert.Equal((PlayerState.IDLE, 1, (int)PlayerState.IDLE), (fsm.CurrentState.PlayerState, fsm.depth, fsm.highestStateIndex));
        fsm.SetState(PlayerState.VICTORY);
        fsm.SetState(PlayerState.SIT);
        // highestStateIndex keeps the greatest index reached and does not fall when the customer
        // returns to SIT.
        Assert.Equal((int)PlayerState.VICTORY, fsm.highestStateIndex);

        fsm.Push(PlayerState.IDLE);
        Assert.Equal((PlayerState.IDLE, 2), (fsm.CurrentState.PlayerState, fsm.depth));
        Assert.Equal(PlayerState.IDLE, fsm.Pop()!.PlayerState);
        Assert.Equal((PlayerState.SIT, 1), (fsm.CurrentState.PlayerState, fsm.depth));
        // With one state left Pop returns null and only warns, so the machine is never without a
        // state.
        Assert.Null(fsm.Pop());
        Assert.Equal(1, log.Count(LogLevel.Warning, "[FSM::runFSM] Last state of stack cannot be removed."));
    }

    [Fact]
    public void ARobberyWhileSeatedMakesTheCustomerCryAndCower_InItsSeat()
    {
        using var host = new HeadlessHost();
        var crying = new SceneObject("Crying");
        crying.SetActive(false);
        // The crying object is handed to the pool switched off, so finding it active later can
        // only come from the robbery.
        new SceneObject("Pool").AddComponent<PoolManager>().cryingObject = crying;
        var customer = Customer(host);
        host.StepSeconds(0.5f);

        customer.dispatchEvent(BankEvents.ON_ROBBERY, true);
        host.StepSeconds(0.5f);

        Assert.True(crying.activeSelf);
        // Only the animation changes to Scared; the state machine remains in SIT.
        Assert.Equal(PlayerState.SIT, customer.CustomerFSM!.CurrentState!.PlayerState);
        Assert.True(customer.GetComponent<Animator>()!.GetCurrentStateInfo().IsName("Scared"));
        host.StepSeconds(2f);
        Assert.False(crying.activeSelf);
    }

    [Theory]
    [InlineData(false, "Walk")]
    [InlineData(true, "WalkFree")]
    public void ALeavingCustomerTurnsToTheExitWalksOutAndIsGoneTwoSecondsAfterItFirstLeft_LeavingAgainDoesNotRestartTheCount(bool success, string walk)
    {
        using var host = new HeadlessHost();
        var customer = Customer(host);
        customer.success = success;
        var start = customer.transform.position;

        customer.Leave(ReviewResult.Fail);
        host.StepSeconds(1f);
        Assert.Equal(85f, customer.transform.eulerAngles.y, 1);
        // Called 1 s after the first Leave. The checks at 1.5 s and 2.1 s find the customer
        // present and then gone; a count begun again here would have kept it until 3 s.
        customer.Leave(ReviewResult.Fail);
        host.StepSeconds(0.5f);
        Assert.True(customer.GetComponent<Animator>()!.GetCurrentStateInfo().IsName(walk));
        Assert.True(customer.transform.position.x > start.x + 0.5f);
        Assert.True(customer != null);

        host.StepSeconds(0.6f);
        Assert.True(customer == null);
    }
}
