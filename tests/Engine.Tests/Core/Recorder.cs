/*
 * Turns each overridden engine hook into a journal entry through Write, so a test can assert the
 * exact order of hooks. Recorders given the same list interleave into one sequence.
 */
using Orevale.Engine;

namespace Orevale.Tests.Engine.Core;

/// <summary>A component that writes each hook it receives to a shared journal as "label:Hook".</summary>
public class Recorder : Component
{
    public List<string> journal = new();
    public string label = "r";
    public Action<Recorder>? onCreate;
    public Action<Recorder>? onUpdate;

    protected override void OnCreate()
    {
        // The entry is written before the callback runs, so whatever the callback sets off lands
        // after it in the journal.
        Write("Create");
        onCreate?.Invoke(this);
    }

    protected override void OnEnabled() => Write("Enabled");

    protected override void OnStart() => Write("Start");

    protected override void OnUpdate()
    {
        Write("Update");
        onUpdate?.Invoke(this);
    }

    protected override void OnLateUpdate() => Write("LateUpdate");

    protected override void OnDisabled() => Write("Disabled");

    protected override void OnDestroyed() => Write("Destroyed");

    protected override void OnQuit() => Write("Quit");

    private void Write(string hook) => journal.Add($"{label}:{hook}");
}
