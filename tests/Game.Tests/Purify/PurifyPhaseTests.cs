/*
 * Drives the purify tool on a headless host and checks its bottle sequence, its reaction to a
 * release, and the arithmetic behind fill, mark colours and blending. The phase tests build a
 * PurifyStage and call StartPhase before Press, since that call activates the tool and waits until
 * it is unlocked. Press and Release each run one frame, so every reading after them already
 * includes that frame. The theories below skip the phase and call the tube or its LiquidInfo
 * directly with table rows.
 */
using Orevale.Core;
using Orevale.Engine;
using Orevale.Mining;

namespace Orevale.Tests.Game.Purify;

public class PurifyPhaseTests
{
    [Fact]
    public void HoldingThroughOpensPoursAndFillsBothBottlesInOrder_ThePourSoundStopsAtEachBottlesEnd_AndTenPiecesEndThePhase()
    {
        using var stage = new PurifyStage();
        stage.StartPhase();
        var states = new List<PurifyStates> { stage.tool.state };
        var soundingAfterABottle = new List<bool>();
        var before = stage.tool.state;

        stage.Press();
        Assert.True(stage.host.RunUntil(() =>
        {
            var now = stage.tool.state;
            // Only changes are recorded, so the list ends up as the order of states and not one
            // entry per frame.
            if (now != states[^1])
            {
                states.Add(now);
            }
            // Reads as (A and B) or (C and D), because && binds tighter. The first half samples
            // the frame where bottle one gives way to the second cover. The second half samples
            // the frame where the index reaches StateCount, and the count check makes it fire
            // once: after it the list holds two entries.
            if (before is PurifyStates.EmptyBottle1 && now is PurifyStates.OpenCover2 || stage.tool.stateIndex == PurifyTool.StateCount && soundingAfterABottle.Count == 1)
            {
                soundingAfterABottle.Add(PurifyStage.pourSounding);
            }
            before = now;
            return stage.completions > 0;
        }, 1000), "the phase never ended");
        stage.Release();

        // The state stays at EmptyBottle2 when the phase ends; only stateIndex moves on to
        // StateCount, which is why both are checked.
        Assert.Equal([PurifyStates.OpenCover1, PurifyStates.EmptyBottle1, PurifyStates.OpenCover2, PurifyStates.EmptyBottle2], states);
        Assert.Equal(PurifyTool.StateCount, stage.tool.stateIndex);
        Assert.Equal(PurifyStates.EmptyBottle2, stage.tube.state);
        Assert.Equal([false, false], soundingAfterABottle);
        Assert.False(PurifyStage.pourSounding);
        Assert.Equal(1f, stage.state.progress);
        Assert.InRange(stage.tube.fillAmount, stage.tube.markerThresholdInfo.secondThreshold + PurifyTube.MarkOvershoot, 1.2f);
        Assert.Equal(10, stage.tool.runtimeGeneratedGolds.Count);
        Assert.Equal(10, stage.tool.runtimeGeneratedParticles.Count);
        Assert.True(stage.tool.isLocked);
        Assert.Equal(1, stage.completions);

        stage.tool.deactivate();
        stage.host.Step();
        Assert.Empty(stage.tool.runtimeGeneratedGolds);
        Assert.Equal(PurifyStates.OpenCover1, stage.tube.state);
        Assert.False(stage.tube.bottle1!.isBottleOpened);
    }

    [Fact]
    public void ReleasedWhilePouring_TheBottleTipsBackToHalfAndNoLower_ThePourAndItsSoundStop_AndTheFillHolds()
    {
        using var stage = new PurifyStage();
        stage.StartPhase();
        var bottle = stage.tube.bottle1!;

        stage.Press();
        Assert.True(stage.host.RunUntil(() => stage.tube.fillAmount > 0.1f, 400), "the first pour never filled");
        Assert.True(bottle.emptyLiquidToBottle);
        Assert.True(PurifyStage.pourSounding);
        stage.Release();
        // Taken after Release has run its frame, so whatever that frame still poured is part of
        // the value that must then hold.
        var fill = stage.tube.fillAmount;
        stage.host.StepSeconds(0.2f);
        // Four frames of 0.05 s after the release the bottle must be on its way back: below full
        // tip, but not yet under the pouring point. The resting value is checked only after three
        // more seconds.
        Assert.InRange(bottle.bottleEmptyAnimationProgress, PurifyTube.NEEDED_TIME_TO_FILL, 0.999f);
        stage.host.StepSeconds(3f);

        Assert.Equal(Bottle.RestingTip, bottle.bottleEmptyAnimationProgress);
        Assert.False(bottle.emptyLiquidToBottle);
        Assert.False(stage.tube.fillingActive);
        Assert.False(PurifyStage.pourSounding);
        Assert.Equal(fill, stage.tube.fillAmount);
        Assert.Equal(PurifyStates.EmptyBottle1, stage.tool.state);

        // A short tap tips it back up but never pours long enough to fill.
        stage.Press();
        // With the frame inside Press this holds the touch for eleven frames, too short for the
        // tip to reach the pouring point again.
        stage.host.StepSeconds(0.5f);
        stage.Release();
        stage.host.StepSeconds(0.5f);
        Assert.Equal(fill, stage.tube.fillAmount);
    }

    /// <summary>
    /// One frame adds 0.05 / 5 = 0.01 to the counter, and the shader fill is the counter capped at
    /// 1, times 0.61. From 0.5 that gives 0.51 * 0.61 = 0.3111; from 1.5 the counter still rises to
    /// 1.51 while the shader fill stays at 0.61.
    /// </summary>
    public static TheoryData<float, float> Fills() => new()
    {
        { 0f, 0.01f * 0.61f },
        { 0.5f, 0.51f * 0.61f },
        { 0.99f, 0.61f },
        { 1.5f, 0.61f },
    };

    [Theory]
    [MemberData(nameof(Fills))]
    public void AFrameOfPouringRaisesTheCounterAndTheShaderFillStopsAtFull(float before, float shaderFill)
    {
        using var host = new HeadlessHost(frameDelta: 0.05f);
        host.Step();
        var info = new LiquidInfo { fullDuration = 5f };
        info.reset();
        info.fillAmount = before;

        // This call also advances the counter, so it must run once and before the next assertion.
        Assert.Equal(shaderFill, info.lerpedFillAmount(), 4);
        Assert.Equal(before + 0.01f, info.fillAmount, 4);
    }

    public static TheoryData<PurifyStates, float, bool, float> Marks() => new()
    {
        // state, fill as a share of the way to the mark, which mark, share of the way to its final colour
        { PurifyStates.EmptyBottle1, 0f, true, 0f },
        { PurifyStates.EmptyBottle1, 0.5f, true, 0.5f },
        { PurifyStates.EmptyBottle1, 1.2f, true, 1f },
        { PurifyStates.EmptyBottle2, 0f, false, 0f },
        { PurifyStates.EmptyBottle2, 0.5f, false, 0.5f },
        { PurifyStates.EmptyBottle2, 1f, false, 1f },
    };

    [Theory]
    [MemberData(nameof(Marks))]
    public void TheCurrentMarkTakesOnTheLiquidsColourAsTheFillNearsIt(PurifyStates state, float share, bool first, float towardFinal)
    {
        using var stage = new PurifyStage();
        var tube = stage.tube;
        var info = tube.markerThresholdInfo;
        Assert.InRange(info.firstThreshold, 0.4f, 0.5f);
        Assert.InRange(info.secondThreshold, 0.9f, 1f);
        tube.setState(state);
        // Turns the row's share into a fill. The first mark is approached from zero, the second
        // from the first threshold, so with thresholds of 0.45 and 0.95 a share of 0.5 would mean
        // 0.225 and 0.7.
        var fill = first ? share * info.firstThreshold : MathUtil.LerpUnclamped(info.firstThreshold, info.secondThreshold, share);

        tube.setMarkersColor(fill);

        var mark = first ? tube.markers.firstMarkerRend! : tube.markers.secondMarkerRend!;
        var expected = first
            ? Color.Lerp(info.firstInitialColor, info.firstFinalColor, towardFinal)
            : Color.Lerp(info.secondInitialColor, info.secondFinalColor, towardFinal);
        var shown = mark.material!.GetColor("_BaseColor");
        Assert.True(Difference(expected, shown) < 0.001f, $"{state} at {fill}: {shown}, not {expected}");
        var markY = (first ? tube.markers.firstMarker! : tube.markers.secondMarker!).localPosition.y;
        // A mark's height is its threshold mapped onto the span from FillBottom to FillTop, so
        // mark and liquid surface share one scale.
        Assert.Equal(new Vector2(PurifySkins.FillBottom, PurifySkins.FillTop).lerp(first ? info.firstThreshold : info.secondThreshold), markY, 4);
    }

    /// <summary>
    /// Lerp uses t as it is, Mix uses half of it. Mix at t = 0.5 gives a share of 0.25, and since
    /// the start colour is black the result is (0.25, 0.125, 0.05).
    /// </summary>
    [Theory]
    [InlineData(ColorBlendType.Lerp, 1f, 1f)]
    [InlineData(ColorBlendType.Lerp, 0.5f, 0.5f)]
    [InlineData(ColorBlendType.Mix, 1f, 0.5f)]
    [InlineData(ColorBlendType.Mix, 0.5f, 0.25f)]
    public void TheSecondPourBlendsAllTheWayOrAtMostHalfway(ColorBlendType type, float t, float share)
    {
        using var host = new HeadlessHost();
        var tube = new SceneObject("Tube").AddComponent<PurifyTube>();
        tube._colorBlendType = type;
        var (from, to) = (new Color(0f, 0f, 0f, 1f), new Color(1f, 0.5f, 0.2f, 1f));

        var c = tube.blend(from, to, t);

        Assert.Equal((share, share * 0.5f, share * 0.2f), (c.r, c.g, c.b));
    }

    /// <summary>
    /// Sums the gaps of all four channels, so the caller's tolerance bounds the whole colour and
    /// not each channel.
    /// </summary>
    private static float Difference(Color a, Color b) => MathF.Abs(a.r - b.r) + MathF.Abs(a.g - b.g) + MathF.Abs(a.b - b.b) + MathF.Abs(a.a - b.a);
}
