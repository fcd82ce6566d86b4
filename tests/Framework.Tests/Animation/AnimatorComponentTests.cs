using Orevale.Engine;
using static System.FormattableString;
using VeltoLib;

namespace Orevale.Tests.Framework.Animation;

public class AnimatorComponentTests
{
    /// <summary>Records what it is asked; names hash to their length plus 1000 so calls read back plainly.</summary>
    private sealed class FakeController : Component, IAnimationController
    {
        public readonly List<string> calls = new();
        public readonly HashSet<int> pendingTriggers = new();

        public int StringToHash(string name) => 1000 + name.Length;

        public void Play(int stateHash, int layer, float normalizedTime) => calls.Add(Invariant($"Play {stateHash} {layer} {normalizedTime} enabled={enabled}"));

        public void CrossFade(int stateHash, float duration, int layer, float offset, float transitionTime) =>
            calls.Add(Invariant($"CrossFade {stateHash} {duration} {layer} {offset} {transitionTime}"));

        public void SetTrigger(int id)
        {
            pendingTriggers.Add(id);
            calls.Add($"SetTrigger {id}");
        }

        public void ResetTrigger(int id)
        {
            pendingTriggers.Remove(id);
            calls.Add($"ResetTrigger {id}");
        }

        public bool IsTriggerSet(int id) => pendingTriggers.Contains(id);

        public void SetBool(int id, bool value) => calls.Add($"SetBool {id} {value}");

        public void SetInteger(int id, int value) => calls.Add($"SetInteger {id} {value}");

        public void SetFloat(int id, float value) => calls.Add(Invariant($"SetFloat {id} {value}"));
    }

    private static (AnimatorComponent Wrapper, FakeController Controller) Make()
    {
        var obj = new SceneObject("prop");
        var controller = obj.AddComponent<FakeController>();
        var wrapper = obj.AddComponent<AnimatorComponent>();
        wrapper.animator = controller;
        return (wrapper, controller);
    }

    [Fact]
    public void PlayingEnablesAndPlaysFromTheStart_StopRewindsAndHolds()
    {
        using var host = new HeadlessHost();
        var (wrapper, controller) = Make();
        wrapper.pauseAnimation();
        Assert.False(controller.enabled);

        wrapper.playAnimation("breaker");
        wrapper.stopAnimation();

        Assert.Equal(new[] { "Play 1007 -1 0 enabled=True", "Play 1007 -1 0 enabled=True" }, controller.calls);
        Assert.False(controller.enabled);
        wrapper.resumeAnimation();
        Assert.True(controller.enabled);
    }

    [Fact]
    public void BlendingRemembersTheStateThatResetReplays()
    {
        using var host = new HeadlessHost();
        var (wrapper, controller) = Make();
        wrapper.playBlendingAnimation("Idle", 0.25f, -1, 0f, 0f);
        wrapper.resetAnimation();
        Assert.Equal(new[] { "CrossFade 1004 0.25 -1 0 0", "Play 1004 -1 0 enabled=True" }, controller.calls);
    }

    [Fact]
    public void ATriggerResetsTheOneSetBefore_AndIsNotSetAgainWhilePending()
    {
        using var host = new HeadlessHost();
        var (wrapper, controller) = Make();
        wrapper.setTrigger("Hit");
        wrapper.setTrigger("Hit");
        controller.pendingTriggers.Add(1004);
        wrapper.setTrigger("Walk");

        Assert.Equal(
            new[] { "SetTrigger 1003", "ResetTrigger 1003", "SetTrigger 1003", "ResetTrigger 1003" },
            controller.calls);
    }

    [Fact]
    public void ParametersAreWrittenEvenWhenTheObjectIsInactive_WhichIsReported()
    {
        using var host = new HeadlessHost();
        using var log = new LogCapture();
        var (wrapper, controller) = Make();
        wrapper.changeSpeedMultiplier(0.5f);
        controller.sceneObject.SetActive(false);

        wrapper.changeOffset(0.3f);
        wrapper.changeParameter("count", 2);
        wrapper.setBool("victory", true);

        Assert.Equal(new[] { "SetFloat 1015 0.5", "SetFloat 1011 0.3", "SetInteger 1005 2", "SetBool 1007 True" }, controller.calls);
        Assert.Equal(0.5f, wrapper.animationSpeed);
        Assert.Equal(0.3f, wrapper.cycleOffset);
        Assert.Equal(2, log.Count(LogLevel.Info, "GameObject[prop] activeInHierarchy == false"));
    }

    [Fact]
    public void TheControllerFollowsTheWrappersEnabledState_AndNoControllerIsReportedNotThrown()
    {
        using var host = new HeadlessHost();
        using var log = new LogCapture();
        var (wrapper, controller) = Make();
        wrapper.enabled = false;
        Assert.False(controller.enabled);
        wrapper.enabled = true;
        Assert.True(controller.enabled);

        var bare = new SceneObject("bare").AddComponent<AnimatorComponent>();
        bare.playAnimation("x");
        bare.changeParameter("y", 1f);
        Assert.Equal(2, log.At(LogLevel.Warning).Count());
    }
}
