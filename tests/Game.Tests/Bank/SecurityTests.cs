/*
 * Plays the bank's hold-up and its alarm in a headless host whose clock moves only when a test
 * steps it. The first test loads the bank scene, refuses customers until one draws a gun, then
 * follows his state names until he is gone. The other two build only the objects they need and
 * step through the alarm's lights and the aggression bar. Shots are counted by listeners on the
 * global Dispatcher, so each test creates its host before it adds one.
 */
using Orevale.Bonus.Bank;
using Orevale.Engine;
using Orevale.Engine.UI;
using VeltoLib;

namespace Orevale.Tests.Game.Bank;

public class SecurityTests
{
    [Fact]
    public void APushBeforeTheBarRunsOut_StopsTheShot_TheGuardArrestsReleasesAndWalksTheRobberOut_OncePerRobber()
    {
        using var host = new HeadlessHost();
        BankScene.Load(host, 2);
        var shots = 0;
        Dispatcher.instance!.add(BankEvents.ON_CUSTOMER_SHOOT, (_, _) => shots++);
        var bank = BankManager.instance!;
        var button = Objects.FindFirst<SecurityButton>()!;
        // Nobody is robbing yet, so this push must pay nothing.
        button.Push();
        Assert.Equal(0, bank.totalArrestReward);

        CustomerBehaviour? robber = null;
        var states = new List<string>();
        var reviews = ProductReviewManager.instance!;
        Assert.True(host.RunUntil(() =>
        {
            if (robber == null && reviews is { hasProductToReview: true, currentItem: { } item } && MonitorScreenManager.instance is { } monitor)
            {
                // The clerk refuses: genuine gold is turned away, fake gold starts the robbery.
                monitor.Show(MonitorScreen.IDs.LoanInfo, [item]);
                monitor.activeScreen!.dispatchEvent(MonitorScreen.ON_KEYBOAR_BUTTON_PUSH, DedoZeva.KeyCode.NO, true);
            }
            // Keeps the first customer seen drawing; once he is set, the refusals above stop and
            // the wait ends.
            robber ??= Objects.FindAll<CustomerBehaviour>().FirstOrDefault(c => c.CustomerFSM?.CurrentState?.StateName == "DRAWGUN");
            // A state is stored only when it differs from the last one, so a state that lasts many
            // frames appears once in the list.
            if (robber != null && robber.CustomerFSM?.CurrentState?.StateName is { } state && (states.Count == 0 || states[^1] != state))
            {
                states.Add(state);
            }
            return robber != null;
        }, 60 * 60));
        host.StepSeconds(1.5f);
        // The second push must not pay again: the total below equals one customer's gain.
        button.Push();
        button.Push();
        Assert.True(host.RunUntil(() =>
        {
            if (robber != null && robber.CustomerFSM?.CurrentState?.StateName is { } state && states[^1] != state)
            {
                states.Add(state);
            }
            // Nothing sets the variable back, so the wait ends only because the engine's equality
            // treats a destroyed customer as null.
            return robber == null;
        }, 60 * 30));

        Assert.Equal(["DRAWGUN", "ARREST", "RELEASE", "LEAVING"], states);
        Assert.Equal(0, shots);
        Assert.Equal(bank.gainPerCustomer, bank.totalArrestReward);
        var guard = Objects.FindFirst<SecurityBeheviour>()!;
        Assert.Null(guard.transform.parent);
        Assert.False(Objects.FindFirst<AlarmController>()!.active);
    }

    [Fact]
    public void TheAlarmsTwoLightsTakeTurns_AndStoppingSwitchesBothOff()
    {
        using var host = new HeadlessHost();
        var alarm = new SceneObject("Alarm").AddComponent<AlarmController>();
        alarm.lights = [new SceneObject("A").AddComponent<Light>(), new SceneObject("B").AddComponent<Light>()];
        alarm.frequency = 0.25f;
        host.Step(2);
        Assert.All(alarm.lights, l => Assert.False(l.enabled));

        alarm.StartAlarm();
        var seen = new List<(bool, bool)>();
        for (var i = 0; i < 6; i++)
        {
            host.StepSeconds(0.3f);
            seen.Add((alarm.lights[0].enabled, alarm.lights[1].enabled));
        }
        // One light stuck on would pass this check too, so the next two ask for both turns.
        Assert.All(seen, pair => Assert.NotEqual(pair.Item1, pair.Item2));
        Assert.Contains((true, false), seen);
        Assert.Contains((false, true), seen);

        alarm.StopAlarm();
        Assert.All(alarm.lights, l => Assert.False(l.enabled));
    }

    [Fact]
    public void TheBarRunsOutASecondAndAHalfAfterItsWait_AndHiddenItSendsNothing()
    {
        using var host = new HeadlessHost();
        var shots = 0;
        var bar = new SceneObject("Bar");
        // Inactive before the component is added, so the countdown cannot start until the image
        // and the listener are in place.
        bar.SetActive(false);
        var countdown = bar.AddComponent<AggressionBar>();
        countdown.filledImage = bar.AddComponent<Image>();
        host.Step();
        Dispatcher.instance!.add(BankEvents.ON_CUSTOMER_SHOOT, (_, _) => shots++);

        bar.SetActive(true);
        host.StepSeconds(1.5f);
        // A fill near 0.8 here and a shot near 3.5 seconds fit a steady drain of 0.4 a second that
        // begins after one second: 0.5 x 0.4 = 0.2 gone.
        Assert.InRange(countdown.filledImage.fillAmount, 0.75f, 0.85f);
        bar.SetActive(false);
        host.StepSeconds(4f);
        Assert.Equal(0, shots);

        // Showing the bar again starts from full: the 1.5 seconds already spent do not bring the
        // shot forward.
        bar.SetActive(true);
        host.StepSeconds(3.4f);
        Assert.Equal(0, shots);
        host.StepSeconds(0.2f);
        Assert.Equal(1, shots);
    }
}
