/*
 * Writes the first customer's state, position and animation to the test output every half game
 * second, for 30 seconds after loading the bank with two customers, and makes no checks of its
 * own.
 */
using Orevale.Bonus.Bank;
using Orevale.Engine;
using Xunit.Abstractions;

namespace Orevale.Tests.Game.Bank;

public class DiagTests(ITestOutputHelper output)
{
    [Fact]
    public void Timeline()
    {
        using var host = new HeadlessHost();
        BankScene.Load(host, 2);
        for (var i = 0; i < 60; i++)
        {
            var c = Objects.FindFirst<CustomerBehaviour>();
            output.WriteLine($"{i * 0.5f:0.0}s {c?.name} {c?.customerFSM?.CurrentState?.StateName} {c?.transform.position} t={c?.distanceToWalk:0.00} anim={c?.GetComponent<Animator>()?.GetCurrentStateInfo().name} done={BankManager.instance?.completedCustomerCount}");
            host.StepSeconds(0.5f);
        }
    }
}
