/*
 * Checks what ends a tween before its time: a kill by target, a destroyed target or owner, a
 * change of scene, or an exception in its own callback. Each test steps a HeadlessHost beyond the
 * time when the tween would have finished, then looks at isActive, the written value and the
 * callbacks that were recorded. Unrelated tweens run alongside in some tests to show that they are
 * left alone.
 */
using Orevale.Engine;

namespace Orevale.Tests.Engine.Tweening;

public class TweenLifetimeTests
{
    /// <summary>
    /// Has no behaviour; it gives a tween an owner that can be destroyed.
    /// </summary>
    private sealed class Controller : Component
    {
    }

    [Fact]
    public void KillByTargetStopsEveryTweenOfThatTargetOnly()
    {
        using var host = new HeadlessHost(0.25f);
        var a = new SceneObject("a").transform;
        var b = new SceneObject("b").transform;
        a.TweenPosition(new Vector3(4, 0, 0), 1f);
        a.TweenScale(2f, 1f);
        b.TweenPositionX(4f, 1f).SetEase(Ease.Linear);
        host.Step();
        Assert.True(Tweens.IsTweening(a));
        Assert.Equal(2, a.KillTweens());
        host.Step(3);
        Assert.False(Tweens.IsTweening(a));
        // The move was stopped after one of its four frames, so it falls short of 4 while b
        // arrives.
        Assert.True(a.position.x < 4f);
        Assert.Equal(4f, b.position.x);
    }

    [Fact]
    public void ATweenWhoseTargetOrOwnerIsDestroyedDiesWithoutCallbacks()
    {
        using var host = new HeadlessHost(0.25f);
        var target = new SceneObject("target").transform;
        var owner = new SceneObject("owner").AddComponent<Controller>();
        var log = new List<string>();
        var value = 0f;
        var onTarget = target.TweenLocalPosition(Vector3.one, 1f).OnComplete(() => log.Add("target complete")).OnKill(() => log.Add("target kill"));
        var owned = Tweens.To(() => value, v => value = v, 1f, 1f).SetOwner(owner).OnComplete(() => log.Add("owned complete"));
        var call = Tweens.DelayedCall(1f, () => log.Add("call"), owner: owner);
        var material = new Material(Shader.Find("Lit")!);
        // The material outlives the owner, so this tween can end early only through its owner. Its
        // value staying below 1 proves that it stopped.
        var sharedTarget = material.TweenFloat(1f, "_Grayscale", 1f).SetOwner(owner).OnComplete(() => log.Add("material complete"));
        host.Step();
        Objects.Destroy(target.sceneObject);
        Objects.Destroy(owner.sceneObject);
        host.Step(6);
        // Even OnKill stays silent when the target is destroyed, unlike an explicit Kill.
        Assert.Empty(log);
        Assert.False(onTarget.isActive || owned.isActive || call.isActive || sharedTarget.isActive);
        Assert.True(material.GetFloat("_Grayscale") < 1f);
    }

    [Fact]
    public void TweensWithoutTargetOrOwnerDieWithTheSceneTheyWereMadeIn()
    {
        using var host = new HeadlessHost(0.25f);
        SceneLoader.Register("Next", _ => { });
        var calls = 0;
        var call = Tweens.DelayedCall(0.5f, () => calls++);
        SceneLoader.Load("Next");
        host.Step(4);
        Assert.Equal(0, calls);
        Assert.False(call.isActive);
    }

    [Fact]
    public void ATweenMadeWhileASceneIsBuiltBelongsToThatScene()
    {
        using var host = new HeadlessHost(0.25f);
        var calls = 0;
        // The call is made inside the scene's builder, so it must count as part of the new scene
        // and survive the switch that is under way.
        SceneLoader.Register("Level", _ => Tweens.DelayedCall(0.5f, () => calls++));
        SceneLoader.Load("Level");
        host.Step(4);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void AnExceptionInACallbackIsLoggedAndKillsThatTweenOnly()
    {
        using var host = new HeadlessHost(0.25f);
        float a = 0f, b = 0f;
        var broken = Tweens.To(() => a, v => a = v, 1f, 1f).OnUpdate(() => throw new InvalidOperationException("boom"));
        Tweens.To(() => b, v => b = v, 1f, 0.5f);
        host.Step(2);
        Assert.False(broken.isActive);
        Assert.Equal(1f, b);
        // A single entry after two frames shows that the broken tween did not run again; a second
        // run would have logged a second exception.
        Assert.Single(host.isolatedExceptions);
        Assert.Contains("TweenSystem::Run", host.isolatedExceptions[0].Where);
        host.ClearIsolatedExceptions();
    }
}
