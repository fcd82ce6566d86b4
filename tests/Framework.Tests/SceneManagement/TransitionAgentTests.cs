/*
 * Tests the loading cover on a SwitcherRig, calling its transitions directly instead of going
 * through a scene switch. The bar is fed from two sources: made-up steps that grow as frames pass,
 * and progress events that any component can dispatch. Timed checks step the host and compare game
 * time, with ranges wide enough for whole frames.
 */
using Orevale.Engine;
using Orevale.Engine.UI;
using VeltoLib;

namespace Orevale.Tests.Framework.SceneManagement;

/// <summary>The cover's bar: made-up steps every frame, the real progress from 0.8 on, and the transitions' timing.</summary>
public class TransitionAgentTests
{
    [Fact]
    public void FakeStepsAreBigToHalf_SmallTo80Percent_ThenPaused_AndTheBarNeverPassesFull()
    {
        using var rig = new SwitcherRig();
        rig.cover.transitionIn(new DefaultTransition(), () => { });
        var ratios = new List<(float Ratio, float Time)> { (0f, Time.time) };
        for (var frame = 0; frame < 120; frame++)
        {
            rig.host.Step();
            ratios.Add((rig.cover.fakeLoading._currentRatio, Time.time));
            Assert.InRange(rig.fill, 0f, 1f);
        }

        // Looks at steps that start at 0.8 or below. From 0.45 the next ratio must lie between
        // 0.55 and 0.6, and from 0.6 between 0.61 and 0.63; the small tolerance absorbs float
        // rounding.
        foreach (var ((before, _), (after, _)) in ratios.Zip(ratios.Skip(1)).Where(pair => pair.First.Ratio <= 0.8f))
        {
            var (least, most) = before <= 0.5f ? (0.1f, 0.15f) : (0.01f, 0.03f);
            Assert.InRange(after - before, least - 1e-5f, most + 1e-5f);
        }
        var lateSteps = ratios.Zip(ratios.Skip(1)).Where(pair => pair.First.Ratio > 0.8f && pair.Second.Ratio > pair.First.Ratio).ToList();
        // Above 0.8 the ratio may rise in fewer than 60 of the 120 frames, so it has to stand
        // still in between.
        Assert.True(lateSteps.Count < 60, $"{lateSteps.Count} steps above 0.8");
        // The ratio itself runs past 1, and it is the bar's fill that stops at full.
        Assert.True(rig.cover.fakeLoading._currentRatio > 1f);
        Assert.Equal(1f, rig.fill);
    }

    /// <summary>
    /// From 0.8 on, a payload fills the bar completely. Below that the larger value wins: 0.3
    /// against a bar at 0.55 leaves 0.55, and 0.7 stays over 0.6.
    /// </summary>
    [Theory]
    [InlineData(0.85f, 0f, 1f)]
    [InlineData(0.3f, 0f, 0.3f)]
    [InlineData(0.3f, 0.55f, 0.55f)]
    [InlineData(0.6f, 0.7f, 0.7f)]
    public void RealProgressFrom80PercentFillsTheBar_AndNeverTakesItBack(float payload, float fakeRatio, float fill)
    {
        using var rig = new SwitcherRig();
        rig.cover.transitionIn(new DefaultTransition(), () => { });
        var sender = new SceneObject("Sender").AddComponent<Sender>();
        rig.host.Step();
        SetRatio(rig, fakeRatio);

        var e = new Event<float>(SceneManager.LoadingProgressKey, payload);
        sender.dispatchEvent(e);

        Assert.Equal(fill, rig.fill, 4);
        // The cover writes the raised value back into the event, so 0.85 reads as 1 afterwards;
        // lower payloads are left as sent.
        Assert.Equal(payload >= 0.8f ? 1f : payload, e.data);
    }

    [Fact]
    public void AFadingTransitionFadesOverItsDuration_AndWaitsBeforeCallingBack()
    {
        using var rig = new SwitcherRig();
        var transition = new DefaultTransition { transitionInDuration = 0.5f, waitForSecAfterTransitionIn = 0.25f, transitionOutDuration = 0.5f };
        var cover = rig.cover._transitionImage!;
        cover.color = new Color(0f, 0f, 0f, 0f);
        var calledAt = -1f;
        rig.cover.transitionIn(transition, () => calledAt = Time.time);
        var start = Time.time;

        rig.host.StepSeconds(0.25f);
        // Half of the 0.5 second fade has passed, so alpha should be near the middle.
        Assert.InRange(cover.color.a, 0.2f, 0.8f);
        Assert.False(rig.barShown);
        Assert.True(rig.host.RunUntil(() => calledAt >= 0f, 120));
        // The callback is due after the fade and the wait, 0.5 + 0.25 = 0.75 seconds; the upper
        // bound leaves room for a few frames.
        Assert.InRange(calledAt - start, 0.74f, 0.82f);
        Assert.Equal(1f, cover.color.a);
        Assert.True(rig.barShown);

        var gone = false;
        rig.cover.transitionOut(transition, () => gone = true);
        // The bar goes at once when the transition out begins, while the cover stays until its
        // callback.
        Assert.False(rig.barShown);
        Assert.True(rig.host.RunUntil(() => gone, 120));
        Assert.False(rig.coverShown);
    }

    [Fact]
    public void ATransitionThatOverridesNothingSaysSo()
    {
        using var rig = new SwitcherRig();
        var bare = new Bare();
        Assert.Equal("[SceneTransition::showLoadingBar] This method must be overrided by the subclass.", Assert.Throws<NotImplementedException>(() => bare.showLoadingBar).Message);
        Assert.Equal("[SceneTransition::onTransitionIn] This method must be overrided by the subclass.", Assert.Throws<NotImplementedException>(() => bare.onTransitionIn(rig.cover._transitionImage!, () => { })).Message);
        Assert.Equal("[SceneTransition::onTransitionOut] This method must be overrided by the subclass.", Assert.Throws<NotImplementedException>(() => bare.onTransitionOut(rig.cover._transitionImage!, () => { })).Message);
    }

    /// <summary>
    /// Sets the fake ratio and the fill together, so the bar starts from a known point. The last
    /// time is set beyond any game time the test reaches.
    /// </summary>
    private static void SetRatio(SwitcherRig rig, float ratio)
    {
        rig.cover._fakeLoading = new FakeLoading { _currentRatio = ratio, _lastTime = float.MaxValue };
        rig.cover._loadingBar!.fillAmount = ratio;
    }

    private sealed class Sender : Component
    {
    }

    /// <summary>
    /// Overrides nothing, so calls reach the base class's throwing members.
    /// </summary>
    private sealed class Bare : SceneTransition
    {
        public Bare()
            : base(0f, 0f, 0f, 0f)
        {
        }
    }
}
