/*
 * Checks how FSM keeps its stack of states and in which order it calls their hooks. JournalMachine
 * supplies three JournalStates, and each of them writes its enter, update and exit calls into the
 * one journal held by the machine, so a test can compare a whole sequence. Start adds a machine to
 * a running host and steps once, which initializes it and enters its first state. Refused requests
 * are checked through the captured log and an unchanged stack.
 */
using Orevale.Engine;
using VeltoLib.AI;

namespace Orevale.Tests.Framework.AI;

/// <summary>A state that writes its hooks into the machine's journal, and can switch from inside its update.</summary>
public sealed class JournalState(int id, JournalMachine owner) : State(id, owner)
{
    /// <summary>
    /// Id to switch to during the next update, or null to stay; it is used once.
    /// </summary>
    public int? switchToOnUpdate;

    public override void onEnter() => owner.journal.Add($"enter {stateID}");

    public override void onExit() => owner.journal.Add($"exit {stateID}");

    public override void onUpdate()
    {
        owner.journal.Add($"update {stateID}");
        if (switchToOnUpdate is { } next)
        {
            // Cleared before the switch, so entering this state again later does not switch away
            // at once.
            switchToOnUpdate = null;
            _owner.switchState(next);
        }
    }
}

public sealed class JournalMachine : FSM
{
    public readonly List<string> journal = new();

    /// <summary>
    /// Read in onInitialize, so it must be set before the machine's first frame; null leaves the
    /// choice to the machine, which warns and enters state 0.
    /// </summary>
    public int? initial;

    /// <summary>
    /// Holds only while the machine's states are all JournalStates, since the cast fails on another
    /// type.
    /// </summary>
    public JournalState this[int id] => (JournalState)bringState(id)!;

    /// <summary>
    /// The stack enumerates from the top, so it is reversed to read bottom first: [0, 2] means that
    /// 2 is active above 0.
    /// </summary>
    public int[] stack => _stack.Reverse().Select(s => s.stateID).ToArray();

    protected override void onInitialize()
    {
        // Ids match list positions, 0 to 2, so a test can use either.
        _states = Enumerable.Range(0, 3).Select(i => (IState)new JournalState(i, this)).ToList();
        if (initial is { } state)
        {
            setInitialState(state);
        }
    }
}

public class FSMTests
{
    /// <summary>
    /// The initial state is set between adding the component and the step, because the step is what
    /// runs onInitialize.
    /// </summary>
    private static JournalMachine Start(HeadlessHost host, int? initial = null)
    {
        var machine = new SceneObject("Machine").AddComponent<JournalMachine>();
        machine.initial = initial;
        host.Step();
        return machine;
    }

    [Fact]
    public void WithNoInitialStateTheFirstIsEnteredWithAWarning_AndPushPopSwitchKeepTheStack()
    {
        using var host = new HeadlessHost();
        using var log = new LogCapture();
        var machine = Start(host);
        Assert.Equal(1, log.Count(LogLevel.Warning, "[FSM::runFSM] Initial state is not assigned."));

        machine.push(1);
        machine.pop();
        // Push exits the covered state and pop enters it again. Updates are filtered out because
        // the step in Start has already written one.
        Assert.Equal(["enter 0", "exit 0", "enter 1", "exit 1", "enter 0"], machine.journal.Where(l => !l.StartsWith("update")));

        machine.pop();
        Assert.Equal(1, log.Count(LogLevel.Warning, "Last state of stack cannot be removed."));
        Assert.Equal([0], machine.stack);

        machine.push(1);
        // A switch replaces the top entry only, so [0, 1] becomes [0, 2] and state 0 stays
        // beneath.
        machine.switchState(2);
        Assert.Equal([0, 2], machine.stack);
        Assert.Equal(2, machine.activeState!.stateID);
    }

    [Fact]
    public void HooksRunEnterUpdateExitInOrder_AndAStateCanSwitchFromItsOwnUpdate()
    {
        using var host = new HeadlessHost();
        var machine = Start(host, initial: 1);
        Assert.Equal(["enter 1", "update 1"], machine.journal);
        machine[1].switchToOnUpdate = 2;
        host.Step(2);
        // The first of the two frames updates state 1, which exits and lets 2 enter within that
        // same update; state 2 gets its own first update in the second frame.
        Assert.Equal(["enter 1", "update 1", "update 1", "exit 1", "enter 2", "update 2"], machine.journal);
        Assert.Equal([2], machine.stack);
    }

    [Fact]
    public void RequestsWhileInactiveAndUnknownStatesAreRefused_AndRestartEntersTheFirst()
    {
        using var host = new HeadlessHost();
        using var log = new LogCapture();
        var machine = Start(host, initial: 2);
        machine.active = false;
        machine.push(1);
        machine.switchState(1);
        Assert.Equal(1, log.Count(LogLevel.Info, "FSM::push SM is not active yet!"));
        Assert.Equal(1, log.Count(LogLevel.Info, "FSM::switchState SM is not active yet!"));
        machine.active = true;
        // No state has id 7, so the push leaves the stack as it was.
        machine.push(7);
        Assert.Equal([2], machine.stack);
        machine.setInitialState(5);
        Assert.Equal(1, log.Count(LogLevel.Error, "[FSM:setInitialState] Out of index array! List count: 3 Current Index: 5"));

        var fresh = new SceneObject("Fresh").AddComponent<JournalMachine>();
        // Disabled before its first frame, so the step enters nothing and the single "enter 0" at
        // the end comes from restart.
        fresh.enabled = false;
        host.Step();
        fresh.addStates([new JournalState(0, fresh), new JournalState(1, fresh)]);
        fresh.restart();
        Assert.Equal(0, fresh.activeState!.stateID);
        Assert.Equal(["enter 0"], fresh.journal);
    }
}
