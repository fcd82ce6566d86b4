/*
 * Pins down when components receive Create, Start and their first Update as they are enabled and
 * disabled at awkward moments. Recorders write their hooks to a journal, the host is stepped one
 * frame at a time, and the journal is compared with the expected order. StartHook and the recorder
 * callbacks let a test change state in the middle of an engine pass.
 */
using Orevale.Engine;

namespace Orevale.Tests.Engine.Core;

public class StartOrderTests
{
    /// <summary>
    /// Journal and label are set before the component is added, because Create and Enabled fire
    /// during the adding; set later, those entries would go to the recorder's own default list.
    /// </summary>
    private static Recorder Add(SceneObject obj, List<string> journal, string label) =>
        (Recorder)obj.AddComponent(new Recorder { journal = journal, label = label });

    [Fact]
    public void AQueryFromACreationHookFindsComponentsOfTheNewSceneNotYetAwake()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        Recorder? seen = null;
        SceneLoader.Register("S", _ =>
        {
            var early = (Recorder)new SceneObject("early").AddComponent(new EarlyRecorder { journal = journal, label = "early" });
            // Assigning this after AddComponent still works here, because in a scene under
            // construction the creation hooks wait. By the time the callback runs, "plain" has
            // been added but has not had its own Create.
            early.onCreate = _ => seen = Objects.FindFirst<PlainRecorder>();
            new SceneObject("plain").AddComponent(new PlainRecorder { journal = journal, label = "plain" });
        });
        SceneLoader.LoadAsync("S");
        host.RunUntil(() => journal.Contains("plain:Create"));
        Assert.NotNull(seen);
        Assert.Equal("plain", seen!.label);
        Assert.Equal("early:Create", journal[0]);
    }

    [Fact]
    public void StartRunsOnceBeforeTheFirstUpdate_HoweverOftenTheComponentIsReEnabled()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        var r = Add(new SceneObject("o"), journal, "r");
        // Toggled before any frame, so two enables precede the first Start. Of the three steps
        // below, the middle one runs with the component disabled, which leaves one Start and two
        // Updates.
        r.enabled = false;
        r.enabled = true;
        host.Step();
        r.enabled = false;
        host.Step();
        r.enabled = true;
        host.Step();
        Assert.Equal(1, journal.Count(e => e == "r:Start"));
        Assert.True(journal.IndexOf("r:Start") < journal.IndexOf("r:Update"));
        Assert.Equal(2, journal.Count(e => e == "r:Update"));
    }

    [Fact]
    public void AComponentDisabledBeforeItsStart_StartsWhenNextEnabled()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        var r = Add(new SceneObject("o"), journal, "r");
        r.enabled = false;
        // Start is postponed while the component is disabled, not lost: the step after re-enabling
        // runs Start, Update and LateUpdate in one frame.
        host.Step(2);
        Assert.DoesNotContain("r:Start", journal);
        r.enabled = true;
        host.Step();
        Assert.Equal(new[] { "r:Create", "r:Enabled", "r:Disabled", "r:Enabled", "r:Start", "r:Update", "r:LateUpdate" }, journal);
    }

    [Fact]
    public void AComponentEnabledDuringTheStartPass_StartsAtTheNextPassAndUpdatesFromTheNextFrame()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        var late = Add(new SceneObject("late"), journal, "late");
        late.enabled = false;
        // Enables "late" from inside another component's OnStart, when the start pass is already
        // under way.
        var starter = (StartHook)new SceneObject("starter").AddComponent(new StartHook { onStart = () => late.enabled = true });
        host.Step();
        // Enabled fires at once, but neither Start nor Update follows in this frame. The check
        // after the next step skips these four entries.
        Assert.Equal(new[] { "late:Create", "late:Enabled", "late:Disabled", "late:Enabled" }, journal);
        host.Step();
        Assert.Equal(new[] { "late:Start", "late:Update", "late:LateUpdate" }, journal.Skip(4));
        Assert.True(starter.started);
    }

    [Fact]
    public void AComponentEnabledDuringTheUpdatePass_StartsAndUpdatesFromTheNextFrame()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        var late = Add(new SceneObject("late"), journal, "late");
        late.enabled = false;
        // The trigger writes to a list of its own, so the journal holds only the hooks of "late".
        var trigger = Add(new SceneObject("trigger"), new List<string>(), "t");
        host.Step();
        trigger.onUpdate = self =>
        {
            // Clears itself so that "late" is enabled in one frame only.
            self.onUpdate = null;
            late.enabled = true;
        };
        host.Step();
        Assert.Equal(new[] { "late:Create", "late:Enabled", "late:Disabled", "late:Enabled" }, journal);
        host.Step();
        Assert.Equal(new[] { "late:Start", "late:Update", "late:LateUpdate" }, journal.Skip(4));
    }

    /// <summary>
    /// The negative order makes this type's Create run ahead of PlainRecorder's, as the first test
    /// requires.
    /// </summary>
    [ExecutionOrder(-100)]
    private sealed class EarlyRecorder : Recorder
    {
    }

    /// <summary>
    /// A separate type, so that FindFirst&lt;PlainRecorder&gt; cannot return the EarlyRecorder that
    /// is asking.
    /// </summary>
    private sealed class PlainRecorder : Recorder
    {
    }

    private sealed class StartHook : Component
    {
        public Action? onStart;
        public bool started;

        protected override void OnStart()
        {
            started = true;
            onStart?.Invoke();
        }
    }
}
