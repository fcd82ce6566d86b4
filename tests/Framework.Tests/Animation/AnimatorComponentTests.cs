/*
 * Checks AnimatorComponent, a wrapper that plays states and writes parameters on an Animator. Make
 * puts both on one object and links them, with a controller whose two states have no transitions,
 * so a change of state can only come from a wrapper call. Tests call the wrapper and then read the
 * Animator directly, stepping the host where clip time has to pass. Problems such as an inactive
 * object or a missing Animator are expected in the log, not as exceptions.
 */
using Orevale.Engine;
using VeltoLib;

namespace Orevale.Tests.Framework.Animation;

public class AnimatorComponentTests
{
    /// <summary>
    /// Both clips last one second, so one frame moves normalized time by 0.125.
    /// </summary>
    private const float Frame = 0.125f;

    /// <summary>Two looping states with no transitions, so only the wrapper moves between them.</summary>
    private static AnimatorController Controller()
    {
        var controller = new AnimatorController("prop");
        controller.AddParameter("Hit", AnimatorParameterType.Trigger);
        controller.AddParameter("Walk", AnimatorParameterType.Trigger);
        controller.AddParameter("victory", AnimatorParameterType.Bool);
        controller.AddParameter("count", AnimatorParameterType.Int);
        // Starts at 1 so clips run at normal speed until a test changes it; the offset below gets
        // no default value.
        controller.AddParameter(AnimatorComponent.kSpeedMultiplier, AnimatorParameterType.Float, 1f);
        controller.AddParameter(AnimatorComponent.kCycleOffset, AnimatorParameterType.Float);
        var layer = controller.AddLayer("Base");
        layer.AddState("Idle", new AnimationClip("idle", 1f, true));
        layer.AddState("breaker", new AnimationClip("breaker", 1f, true));
        return controller;
    }

    private static (AnimatorComponent Wrapper, Animator Animator) Make()
    {
        var obj = new SceneObject("prop");
        var animator = obj.AddComponent<Animator>();
        animator.controller = Controller();
        var wrapper = obj.AddComponent<AnimatorComponent>();
        // The link is set by hand; a wrapper left without it takes the warning path tested last.
        wrapper.animator = animator;
        return (wrapper, animator);
    }

    [Fact]
    public void PlayingEnablesAndStartsTheState_StopRewindsAndHoldsTheFirstFrame()
    {
        using var host = new HeadlessHost(Frame);
        var (wrapper, animator) = Make();
        // Pausing disables the Animator, so the play call that follows has to enable it again.
        wrapper.pauseAnimation();
        Assert.False(animator.enabled);

        wrapper.playAnimation("breaker");
        Assert.True(animator.enabled);
        host.Step(3);
        Assert.True(animator.GetCurrentStateInfo().IsName("breaker"));
        // Three frames can give up to 0.375; the lower bound leaves room for the start to cost a
        // frame.
        Assert.True(animator.GetCurrentStateInfo().normalizedTime > 0.2f);

        // Stopping takes effect over the next frames: the Animator ends up disabled, still in
        // "breaker", with its time back at 0.
        wrapper.stopAnimation();
        host.Step(3);
        Assert.False(animator.enabled);
        Assert.True(animator.GetCurrentStateInfo().IsName("breaker"));
        Assert.Equal(0f, animator.GetCurrentStateInfo().normalizedTime);

        // Resuming enables the Animator and continues in the same state, with no new play call.
        wrapper.resumeAnimation();
        host.Step(2);
        Assert.True(animator.GetCurrentStateInfo().normalizedTime > 0.1f);
    }

    [Fact]
    public void BlendingRemembersTheStateThatResetReplays()
    {
        using var host = new HeadlessHost(Frame);
        var (wrapper, animator) = Make();
        wrapper.playAnimation("breaker");
        wrapper.playBlendingAnimation("Idle", 0.25f, -1, 0f, 0f);
        // Eight frames make one second, well beyond the blend of 0.25, so "Idle" has fully taken
        // over.
        host.Step(8);
        Assert.True(animator.GetCurrentStateInfo().IsName("Idle"));

        // Reset replays the state last blended to, not the "breaker" that was last played
        // outright. No step follows, so the rewind must be immediate.
        wrapper.resetAnimation();
        Assert.True(animator.GetCurrentStateInfo().IsName("Idle"));
        Assert.Equal(0f, animator.GetCurrentStateInfo().normalizedTime);
    }

    [Fact]
    public void ANewTriggerResetsTheOneSetBefore()
    {
        using var host = new HeadlessHost(Frame);
        var (wrapper, animator) = Make();
        wrapper.setTrigger("Hit");
        // Setting the same trigger twice must leave it set, so resetting the previous trigger may
        // not clear the new one. No frame runs in this test, so only the wrapper can change the
        // values.
        wrapper.setTrigger("Hit");
        Assert.True(animator.GetBool("Hit"));

        wrapper.setTrigger("Walk");
        Assert.False(animator.GetBool("Hit"));
        Assert.True(animator.GetBool("Walk"));
    }

    [Fact]
    public void ParametersAreWrittenEvenWhenTheObjectIsInactive_WhichIsReported()
    {
        using var host = new HeadlessHost(Frame);
        using var log = new LogCapture();
        var (wrapper, animator) = Make();
        // Written while the object is still active, so it adds no message to the count below.
        wrapper.changeSpeedMultiplier(0.5f);
        animator.sceneObject.SetActive(false);

        wrapper.changeOffset(0.3f);
        wrapper.changeParameter("count", 2);
        wrapper.setBool("victory", true);

        Assert.Equal(0.5f, animator.GetFloat(AnimatorComponent.kSpeedMultiplier));
        Assert.Equal(0.3f, animator.GetFloat(AnimatorComponent.kCycleOffset));
        Assert.Equal(2, animator.GetInteger("count"));
        Assert.True(animator.GetBool("victory"));
        Assert.Equal(0.5f, wrapper.animationSpeed);
        Assert.Equal(0.3f, wrapper.cycleOffset);
        // Three writes follow the deactivation and all three reach the Animator, but just two
        // messages are expected.
        Assert.Equal(2, log.Count(LogLevel.Info, "GameObject[prop] activeInHierarchy == false"));
    }

    [Fact]
    public void TheAnimatorFollowsTheWrappersEnabledState_AndAMissingOneIsReportedNotThrown()
    {
        using var host = new HeadlessHost(Frame);
        using var log = new LogCapture();
        var (wrapper, animator) = Make();
        wrapper.enabled = false;
        Assert.False(animator.enabled);
        wrapper.enabled = true;
        Assert.True(animator.enabled);

        // This wrapper has no Animator; each of the two calls must warn and return.
        var bare = new SceneObject("bare").AddComponent<AnimatorComponent>();
        bare.playAnimation("x");
        bare.changeParameter("y", 1f);
        Assert.Equal(2, log.At(LogLevel.Warning).Count());
    }
}
