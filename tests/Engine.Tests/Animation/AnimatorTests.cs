/*
 * Drives an animator through small hand-built controllers and checks which state it is in, where
 * its clips put the transforms and which events reach the components. Most tests build a
 * controller, hand it to Make, which puts an Animator and a recording component on one scene
 * object, and then advance a headless host by a fixed frame time, so positions, blends and event
 * frames can be worked out by hand. The host has to exist before the scene objects and is disposed
 * when the test ends. Frame numbers in the expected calls start at 0 with the first step.
 */
using Orevale.Engine;

namespace Orevale.Tests.Engine.Animation;

public class AnimatorTests
{
    /// <summary>
    /// Records the events it hears, in order. The animator finds these private handlers by the name
    /// given to AddEvent, so renaming one without its string breaks the tests. The frame number in
    /// an entry shows when the event fired, not just that it did.
    /// </summary>
    private sealed class Receiver : Component
    {
        public readonly List<string> calls = new();

        private void OnStep(string foot) => calls.Add($"{foot}@{Time.frameCount}");

        private void OnWaveDone() => calls.Add($"wave done@{Time.frameCount}");

        private void OnFire() => calls.Add("fire");
    }

    /// <summary>
    /// Moves the animator's own object (the empty path) along x from 0 to the clip's length, so the
    /// local x equals the clip time in seconds: 0.5 s into a clip of 1 s gives x = 0.5.
    /// </summary>
    private static AnimationClip Clip(string name, float length, bool loop) =>
        new AnimationClip(name, length, loop).AddKeys("", TransformProperty.LocalPosition, (0f, Vector3.zero), (length, new Vector3(length, 0, 0)));

    /// <summary>Idle (looping) → walk on the "walk" trigger; wave (one pass) returns to idle at its exit time; any state → victory on a bool.</summary>
    private static AnimatorController Controller()
    {
        var controller = new AnimatorController("Customer");
        controller.AddParameter("walk", AnimatorParameterType.Trigger);
        controller.AddParameter("wave", AnimatorParameterType.Trigger);
        controller.AddParameter("victory", AnimatorParameterType.Bool);
        controller.AddParameter("speedMultiplier", AnimatorParameterType.Float, 1f);
        var layer = controller.AddLayer("Base");
        // Idle is added first and is the state the tests expect before any step.
        var idle = layer.AddState("Idle", Clip("idle", 1f, true));
        var walk = layer.AddState("Walk", Clip("walk", 1f, true));
        // Event times are fractions of the clip: 1 is its end, here 0.5 s after the state begins.
        var wave = layer.AddState("Wave", Clip("wave", 0.5f, false).AddEvent(1f, "OnWaveDone"));
        var victory = layer.AddState("Victory", Clip("victory", 1f, true));
        walk.speedParameter = "speedMultiplier";
        idle.AddTransition(walk).AddCondition(AnimatorConditionMode.If, "walk");
        idle.AddTransition(wave).AddCondition(AnimatorConditionMode.If, "wave");
        wave.AddTransition(idle).WithExitTime(1f);
        layer.AddAnyStateTransition(victory).AddCondition(AnimatorConditionMode.If, "victory");
        return controller;
    }

    /// <summary>
    /// Both components sit on the same object because events are delivered to the animator's own
    /// scene object. Bones that a clip names are added by the test afterwards, before its first
    /// step.
    /// </summary>
    private static (Animator, Receiver) Make(AnimatorController controller)
    {
        var obj = new SceneObject("customer");
        var receiver = obj.AddComponent<Receiver>();
        var animator = obj.AddComponent<Animator>();
        animator.controller = controller;
        return (animator, receiver);
    }

    [Fact]
    public void TriggersStayPendingUntilATransitionTakesThemAndExitTimeLeadsBack()
    {
        using var host = new HeadlessHost(0.125f);
        var (animator, receiver) = Make(Controller());
        Assert.True(animator.GetCurrentStateInfo().IsName("Idle"));
        animator.SetTrigger("wave");
        // A trigger reads as true while it is pending; the transition that uses it resets it, as
        // the check after the step shows.
        Assert.True(animator.GetBool("wave"));
        host.Step();
        Assert.True(animator.GetCurrentStateInfo().IsName("Wave"));
        Assert.False(animator.GetBool("wave"));
        // The step that took the transition was frame 0 and left Wave at its start. Frames 1 to 4
        // add 4 × 0.125 = 0.5 s, the whole clip, so the end event and the exit to Idle both fall
        // in frame 4.
        host.Step(4);
        Assert.Equal(new[] { "wave done@4" }, receiver.calls);
        Assert.True(animator.GetCurrentStateInfo().IsName("Idle"));
        animator.SetBool("victory", true);
        // Both conditions hold in Idle, but the any-state transition wins. Victory has no
        // transition on "walk", so that trigger stays pending.
        animator.SetTrigger("walk");
        host.Step();
        Assert.True(animator.GetCurrentStateInfo().IsName("Victory"));
        Assert.True(animator.GetBool("walk"));
        host.Step(3);
        Assert.True(animator.GetCurrentStateInfo().IsName("Victory"));
    }

    [Fact]
    public void EventsFireOncePerPassEvenWhenLongFramesJumpPastThem()
    {
        using var host = new HeadlessHost(0.25f);
        var controller = new AnimatorController("Walker");
        controller.AddLayer("Base").AddState("Walk", new AnimationClip("walk", 0.5f, true)
            .AddEvent(0f, "OnStep", "left").AddEvent(0.5f, "OnStep", "right"));
        var (animator, receiver) = Make(controller);
        // One step now covers 0.25 × 3 = 0.75 s, one and a half passes of the 0.5 s clip. It meets
        // left at 0, right at 0.25, left at 0.5 and right at 0.75, the last one exactly at the end
        // of the step.
        animator.speed = 3f;
        host.Step();
        Assert.Equal(new[] { "left@0", "right@0", "left@0", "right@0" }, receiver.calls);
        receiver.calls.Clear();
        animator.enabled = false;
        host.Step(3);
        Assert.Empty(receiver.calls);
        animator.enabled = true;
        // Disabling kept the clip time at 0.75 s. Each step now adds 0.125 s, so frame 5 reaches
        // 1.0 s, where a pass starts, and frame 7 reaches 1.25 s, its middle.
        animator.speed = 0.5f;
        host.Step(4);
        Assert.Equal(new[] { "left@5", "right@7" }, receiver.calls);
    }

    [Fact]
    public void FloatParametersScaleSpeedOffsetTheCycleAndScrubMotionTime()
    {
        using var host = new HeadlessHost(0.125f);
        var controller = new AnimatorController("Machine");
        controller.AddParameter("speedMultiplier", AnimatorParameterType.Float, 1f);
        controller.AddParameter("cycleOffset", AnimatorParameterType.Float);
        controller.AddParameter("normalizedTime", AnimatorParameterType.Float);
        var run = controller.AddLayer("Run").AddState("Run", Clip("run", 1f, true));
        run.speedParameter = "speedMultiplier";
        run.cycleOffsetParameter = "cycleOffset";
        var flat = AnimationCurve.Constant(0f, 2f, 1f);
        var water = controller.AddLayer("Water").AddState("Water", new AnimationClip("water", 2f)
            .AddTrack(new TransformTrack("water", TransformProperty.LocalScale, flat, AnimationCurve.Linear(0f, 0f, 2f, 2f), flat)));
        // With a time parameter the state does not run on its own: the parameter is the normalized
        // time, so 0.5 of the 2 s clip samples the curve at 1 s and gives a y scale of 1.
        water.timeParameter = "normalizedTime";
        var (animator, _) = Make(controller);
        var waterObject = new SceneObject("water", animator.transform).transform;
        animator.SetFloat("speedMultiplier", 0.5f);
        animator.SetFloat("cycleOffset", 0.25f);
        animator.SetFloat("normalizedTime", 0.5f);
        host.Step(4);
        // Four steps make 0.5 s, halved by the speed parameter to 0.25. The cycle offset is not
        // part of the reported time but does shift the pose, hence x = 0.25 + 0.25 = 0.5.
        Assert.Equal(0.25f, animator.GetCurrentStateInfo(0).normalizedTime, 4);
        Assert.Equal(0.5f, animator.transform.localPosition.x, 2);
        Assert.Equal(1f, waterObject.localScale.y, 2);
        animator.SetFloat("normalizedTime", 0.25f);
        host.Step();
        Assert.Equal(0.5f, waterObject.localScale.y, 2);
        Assert.Equal(0.25f, animator.GetCurrentStateInfo(1).normalizedTime);
    }

    [Fact]
    public void ClipsPoseNamedBonesAndCrossFadesBlendOverAFractionOfTheState()
    {
        using var host = new HeadlessHost(0.125f);
        var controller = new AnimatorController("Rig");
        var layer = controller.AddLayer("Base");
        // The path runs from the animator's object down through the children by name, so the
        // hierarchy built below must match it exactly.
        const string arm = "mixamorig:Hips/mixamorig:Spine/mixamorig:RightArm";
        var material = new Material(Shader.Find("Lit")!);
        // The track reads and writes the material whatever object it is given, so the blend of a
        // plain value can be checked beside that of a rotation.
        ValueTrack Glow(float value) => new(arm, AnimationCurve.Constant(0f, 1f, value), _ => material.GetFloat("_Grayscale"), (_, v) => material.SetFloat("_Grayscale", v));
        layer.AddState("Rest", new AnimationClip("rest", 1f, true).AddKeys(arm, TransformProperty.LocalRotation, (0f, Vector3.zero), (1f, Vector3.zero))
            .AddTrack(Glow(0f)));
        layer.AddState("Raise", new AnimationClip("raise", 1f, true).AddKeys(arm, TransformProperty.LocalRotation, (0f, new Vector3(0, 0, 90)), (1f, new Vector3(0, 0, 90)))
            .AddTrack(Glow(1f)));
        var (animator, _) = Make(controller);
        var hips = new SceneObject("mixamorig:Hips", animator.transform).transform;
        var spine = new SceneObject("mixamorig:Spine", hips).transform;
        var rightArm = new SceneObject("mixamorig:RightArm", spine).transform;
        host.Step();
        // The fade lasts half of a 1 s state, 0.5 s. Two steps of 0.125 s bring it halfway, to 45
        // degrees and 0.5; two more complete it.
        animator.CrossFade("Raise", 0.5f, -1, 0f, 0f);
        Assert.True(animator.IsInTransition());
        host.Step(2);
        Assert.Equal(0f, Quaternion.Angle(rightArm.localRotation, Quaternion.Euler(0, 0, 45)), 1);
        Assert.Equal(0.5f, material.GetFloat("_Grayscale"), 3);
        host.Step(2);
        Assert.False(animator.IsInTransition());
        Assert.True(animator.GetCurrentStateInfo().IsName("Raise"));
        Assert.Equal(0f, Quaternion.Angle(rightArm.localRotation, Quaternion.Euler(0, 0, 90)), 1);
        Assert.Equal(1f, material.GetFloat("_Grayscale"));
        // Play takes effect without a step, also when the state is given by its hash.
        animator.Play(Animator.StringToHash("Rest"), -1, 0.5f);
        Assert.Equal(0.5f, animator.GetCurrentStateInfo().normalizedTime);
    }

    [Fact]
    public void PlayPosesAtOnceSoAnAnimatorStoppedRightAfterRestsOnThatFrame()
    {
        using var host = new HeadlessHost(0.125f);
        var controller = new AnimatorController("Hammer");
        controller.AddLayer("Base").AddState("Swing", Clip("swing", 1f, true));
        var (animator, _) = Make(controller);
        host.Step(4);
        Assert.Equal(0.5f, animator.transform.localPosition.x, 3);
        animator.Play("Swing", -1, 0f);
        // No update runs after this, so x can only return from 0.5 to 0 if Play itself applied the
        // pose.
        animator.enabled = false;
        host.Step(2);
        Assert.Equal(0f, animator.transform.localPosition.x, 3);
    }

    [Fact]
    public void UnknownNamesLogAWarningAndChangeNothing()
    {
        using var host = new HeadlessHost();
        var log = new CaptureLogSink();
        // Sinks are registered globally, so the finally block has to remove this one even when an
        // assertion fails, or it would go on collecting in later tests.
        Log.AddSink(log);
        try
        {
            var (animator, _) = Make(Controller());
            animator.SetTrigger("jump");
            // The name exists but belongs to a Bool, so the value is refused rather than
            // converted: "victory" stays false and the any-state transition is not taken.
            animator.SetFloat("victory", 2f);
            animator.Play("Swim");
            host.Step();
            Assert.True(animator.GetCurrentStateInfo().IsName("Idle"));
            Assert.False(animator.GetBool("victory"));
            Assert.Equal(new[]
            {
                "[Animator::SetTrigger] Parameter 'jump' does not exist on 'customer'.",
                "[Animator::SetFloat] Parameter 'victory' of 'customer' is a Bool.",
                "[Animator::Play] State 'Swim' does not exist on 'customer'.",
            }, log.MessagesAt(LogLevel.Warning));
        }
        finally
        {
            Log.RemoveSink(log);
        }
    }

    [Fact]
    public void NaNTimesAreRefusedBeforeTheyCanStallAFade()
    {
        using var host = new HeadlessHost();
        var (animator, _) = Make(Controller());
        var error = Assert.Throws<ArgumentOutOfRangeException>(() => animator.CrossFade("Walk", float.NaN));
        Assert.Contains("normalizedTransitionDuration", error.Message);
        Assert.Throws<ArgumentOutOfRangeException>(() => animator.Play("Walk", -1, float.NaN));
        Assert.Throws<ArgumentOutOfRangeException>(() => animator.speed = float.NaN);
        // The refused call must throw before it starts a fade.
        Assert.False(animator.IsInTransition());
    }

    /// <summary>
    /// Throws from the same event that Receiver records, so one event has a failing and a working
    /// handler.
    /// </summary>
    private sealed class BrokenReceiver : Component
    {
        private void OnFire() => throw new InvalidOperationException("jammed");
    }

    [Fact]
    public void AHandlerThatThrowsIsLoggedAndTheOtherComponentsStillHearTheEvent()
    {
        using var host = new HeadlessHost(0.25f);
        var controller = new AnimatorController("Gun");
        controller.AddLayer("Base").AddState("Shoot", new AnimationClip("shoot", 0.5f).AddEvent(0.5f, "OnFire"));
        var (animator, receiver) = Make(controller);
        animator.sceneObject.AddComponent<BrokenReceiver>();
        // Three steps make 0.75 s. The event lies at 0.25 s and the clip plays one pass, so it
        // fires once; a looping clip would reach it again at 0.75 s.
        host.Step(3);
        Assert.Equal(new[] { "fire" }, receiver.calls);
        Assert.Single(host.isolatedExceptions);
        Assert.Equal("Animator::FireEvent customer (BrokenReceiver.OnFire)", host.isolatedExceptions[0].Where);
        // The exception was expected, so the host's record is emptied before the host is disposed.
        host.ClearIsolatedExceptions();
    }

    [Fact]
    public void AnEventWithoutAReceiverIsAnErrorAndHashesAreStable()
    {
        using var host = new HeadlessHost(0.25f);
        var log = new CaptureLogSink();
        Log.AddSink(log);
        try
        {
            var controller = new AnimatorController("Gun");
            // Both events share one time, so the missing handler of the first must not keep the
            // second from firing.
            controller.AddLayer("Base").AddState("Shoot", new AnimationClip("shoot", 0.5f).AddEvent(0.5f, "OnReload").AddEvent(0.5f, "OnFire"));
            var (_, receiver) = Make(controller);
            host.Step(3);
            Assert.Equal(new[] { "fire" }, receiver.calls);
            Assert.Equal(new[] { "[Animator::FireEvent] 'customer' has no receiver for the animation event 'OnReload'." }, log.MessagesAt(LogLevel.Error));
            Assert.Equal(Animator.StringToHash("Idle"), Animator.StringToHash("Idle"));
            // Hashes depend on letter case, so state names do too when looked up by hash.
            Assert.NotEqual(Animator.StringToHash("Idle"), Animator.StringToHash("idle"));
        }
        finally
        {
            Log.RemoveSink(log);
        }
    }
}
