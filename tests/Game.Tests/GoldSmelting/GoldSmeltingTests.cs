/*
 * Runs the gold smelting tool on a GoldSmeltingStage, frame by frame at 0.05 s, and checks what
 * the whole phase and its pieces do. The two full runs go StartPhase, RunToHeating, then simulated
 * touches until a COMPLETED event: one regulates the heat and gets a gold bar, the other overheats
 * and gets a burned one. The remaining tests bypass the touches and drive the heat counter, the
 * crucible or the shovel directly through their fields and methods. Waits are bounded by a frame
 * count, so a stalled phase fails instead of hanging.
 */
using Orevale.Core;
using Orevale.Engine;
using Orevale.Mining;
using Orevale.Tests.Game.Core;
using VeltoLib;

namespace Orevale.Tests.Game.GoldSmelting;

/// <summary>The smelting phase on its own stage: the shovel, the heat game, the pour, the bar, and the crucible's clean-up.</summary>
public class GoldSmeltingTests
{
    /// <summary>
    /// Compared with the recorded starts as a whole list, so a missing, repeated or reordered start
    /// fails.
    /// </summary>
    private static readonly ScriptedEventType[] Starts =
        [ScriptedEventType.GoldSmeltingPhase_1, ScriptedEventType.GoldSmeltingPhase_2, ScriptedEventType.GoldSmeltingPhase_3, ScriptedEventType.GoldSmeltingPhase_Final];

    /// <summary>
    /// Touches while the gold drops do nothing; the gold lands in the pot; kept in the green band it melts, the
    /// progress stays 0 until the showcase, the four starts and two bursts run, a gold bar spins and the phase ends once.
    /// </summary>
    [Fact]
    public void KeptInTheGreen_TheGoldMeltsIntoAGoldBar_WithFourStartsTwoBurstsAndOneEnd()
    {
        using var stage = new GoldSmeltingStage();
        stage.StartPhase();
        // Pressed while the shovel is still busy. The heat must stay 0 and keep the Decrease
        // state, and the touch is released again so that none is held when the heating begins.
        stage.Press();
        Assert.True(stage.host.RunUntil(() => stage.crucible.golds.Count > 0, 300), "no gold was dropped");
        Assert.Equal(0f, stage.heat.currentHeatProgress);
        Assert.Equal(HeatInfo.HeatState.Decrease, stage.heat.heatState);
        stage.Release();
        stage.RunToHeating();
        Assert.Equal(20, stage.crucible.golds.Count);
        var pot = stage.crucible.transform.position;
        // Only x and z are compared with the pot's centre; how high a nugget lies does not matter.
        Assert.All(stage.crucible.golds, gold => Assert.InRange(Vector2.Distance(new Vector2(gold.transform.position.x, gold.transform.position.z), new Vector2(pot.x, pot.z)), 0f, GoldSmeltingToolTemplate.PotRadius));

        var burst = VFXManager.instance!._phaseCompleteVFX!;
        var bursts = 0;
        var wasPlaying = false;
        var held = false;
        var progressBeforeShowcase = new List<float>();
        // Serves as both player and recorder: RunUntil asks it again and again, and each call
        // adjusts the touch, counts bursts and samples the progress before saying whether the
        // phase has ended.
        bool Ended()
        {
            // Works like a thermostat: hold below 0.67, let go at or above it. A touch is sent
            // only when that answer changes, so presses and releases alternate. At 1.5 s for a
            // full climb a frame adds about 0.033, so from 0 the release comes after 21 frames,
            // near 0.7.
            var hot = stage.heat.currentHeatProgress < 0.67f;
            if (stage.heat.isRunning && hot != held)
            {
                held = hot;
                if (held)
                {
                    stage.Press();
                }
                else
                {
                    stage.Release();
                }
            }
            // Counts the change from not playing to playing, so a burst that lasts many frames
            // counts once.
            if (burst.isPlaying && !wasPlaying)
            {
                bursts++;
            }
            wasPlaying = burst.isPlaying;
            // Samples are taken only until the first PROGRESS event; all of them must be 0.
            if (!stage.events.Any(e => e.Name == "PROGRESS"))
            {
                progressBeforeShowcase.Add(stage.state.progress);
            }
            return stage.events.Any(e => e.Name == "COMPLETED");
        }
        Assert.True(stage.host.RunUntil(Ended, 900), "the phase never ended");
        // Two more seconds give a second, wrong COMPLETED event the chance to show up before the
        // events are counted.
        stage.host.Step(40);

        Assert.All(progressBeforeShowcase, p => Assert.Equal(0f, p));
        Assert.Equal(1f, stage.state.progress);
        Assert.Equal(Starts, stage.started);
        Assert.Equal(2, bursts);
        Assert.Single(stage.events, e => e.Name == "COMPLETED");
        Assert.Equal(GameCompletionType.Success, stage.state.gameCompletionType);
        Assert.Equal(GoldBarModel.GoldName, stage.tool.moldInfo.selectedGoldBar!.name);
        Assert.True(stage.tool.moldInfo.goldBarComponent!.rotate);
        Assert.False(stage.tool.moldInfo.burnedGoldBar!.sceneObject.activeSelf);
        Assert.Empty(stage.crucible.golds);
    }

    /// <summary>Held without a break the heat reaches 1 at 1.5 s, in danger on the way: Failure, one shake however often danger comes back, a burned bar.</summary>
    [Fact]
    public void HeldThrough_TheHeatTopsOutAtOneAndAHalfSeconds_TheCameraShakesOnce_AndTheBarComesOutBurned()
    {
        using var stage = new GoldSmeltingStage();
        stage.StartPhase();
        stage.RunToHeating();
        var camera = Camera.main!.transform;
        var shakes = 0;
        var shaking = false;
        // Replaces the plain step in this test: it advances one frame and counts a shake when a
        // tween on the camera begins, not for each frame it lasts.
        void Frame()
        {
            stage.host.Step();
            var now = Tweens.IsTweening(camera);
            shakes += now && !shaking ? 1 : 0;
            shaking = now;
        }
        stage.Press();
        // 29 frames make 1.45 s, and 1.45 / 1.5 is about 0.967, just short of the top. The next
        // frame completes 1.5 s and must give exactly 1.
        for (var i = 0; i < 29; i++)
        {
            Frame();
        }
        Assert.InRange(stage.heat.currentHeatProgress, 0.9f, 0.999f);
        Frame();
        Assert.Equal(1f, stage.heat.currentHeatProgress);
        Assert.Equal(GameCompletionType.Failure, stage.state.gameCompletionType);
        Assert.True(stage.crucible.isCameraShaked);
        stage.Release();
        // Lets the heat fall for 0.4 s and then holds again for up to 1.5 s, a second climb that
        // must not add a shake.
        for (var i = 0; i < 8; i++)
        {
            Frame();
        }
        stage.Press();
        for (var i = 0; i < 30 && stage.heat.isRunning; i++)
        {
            Frame();
        }
        Assert.Equal(1, shakes);
        Assert.True(stage.host.RunUntil(() => stage.events.Any(e => e.Name == "COMPLETED"), 900), "the phase never ended");
        Assert.Equal(GoldBarModel.BurnedName, stage.tool.moldInfo.selectedGoldBar!.name);
        Assert.False(stage.tool.moldInfo.goldBar!.sceneObject.activeSelf);
    }

    /// <summary>
    /// With these numbers a frame adds 0.25 heat or takes 0.5 away, and a hot frame melts 0.25. In
    /// the third case the heat goes 0.25, 0.5, 0.75, then 0.25, 0, then up again: two hot frames
    /// per climb, four in all, giving 1. In the last case five of six frames are hot, which would
    /// be 1.25, so the result also shows that the progress stops at 1.
    /// </summary>
    public static TheoryData<string, (HeatInfo.HeatState State, int Frames)[], float> Stretches() => new()
    {
        // Frames of 0.25 s with heat up in 1 s and down in 0.5 s; hot from 0.5, danger from 0.75; melting over 1 s.
        { "taps that stay below the hot mark never melt", [(HeatInfo.HeatState.Increase, 1), (HeatInfo.HeatState.Decrease, 1), (HeatInfo.HeatState.Increase, 1), (HeatInfo.HeatState.Decrease, 1)], 0f },
        { "a heat landing exactly on the hot mark counts", [(HeatInfo.HeatState.Increase, 2)], 0.25f },
        { "melting adds up over stretches", [(HeatInfo.HeatState.Increase, 3), (HeatInfo.HeatState.Decrease, 2), (HeatInfo.HeatState.Increase, 3)], 1f },
        { "the danger zone melts too", [(HeatInfo.HeatState.Increase, 4), (HeatInfo.HeatState.Increase, 2)], 1f },
    };

    [Theory]
    [MemberData(nameof(Stretches))]
    public void TheMeltingCountsOnlyFramesAtOrAboveTheHotMark(string name, (HeatInfo.HeatState State, int Frames)[] stretches, float melted)
    {
        // No stage is needed, as step takes the frame time itself. All heat values are multiples
        // of a quarter, which floats hold exactly, so "exactly on the hot mark" is not blurred by
        // rounding.
        var heat = new HeatInfo { heatUpDuration = 1f, heatDownDuration = 0.5f, duration = 1f, heatStates = [0.5f, 0.75f] };
        foreach (var (state, frames) in stretches)
        {
            heat._heatState = state;
            for (var i = 0; i < frames; i++)
            {
                heat.step(0.25f);
            }
        }
        Assert.True(MathF.Abs(melted - heat.progress) < 1e-6f, $"{name}: melted {heat.progress}");
    }

    /// <summary>The crucible's shared materials go back to cold when it is switched off, and its late call after the melt dies with it.</summary>
    [Fact]
    public void TheCrucible_PutsItsSharedMaterialsBack_AndItsLateCallDiesWithIt()
    {
        using var stage = new GoldSmeltingStage();
        stage.StartPhase();
        stage.RunToHeating();
        var crucible = stage.crucible;
        var cup = crucible._cupMaterial!;
        var molten = crucible._goldLiquidMaterial!;
        // The heat game is stopped first so that the values set by hand below are the ones read
        // back.
        stage.heat.deactivate();
        crucible.update(0.7f, 0.9f);
        crucible.playDropAnimation();
        stage.host.Step(12);
        Assert.Equal(0.7f, cup.GetFloat("_Lerp"));
        Assert.Equal(GoldSmeltingItemComponent.RampPoured, molten.GetVector("_BottomRamp"));

        // The materials are shared, so values left behind would show on whatever else uses them;
        // switching the tool off must bring back the cold ones.
        stage.tool.sceneObject.SetActive(false);
        Assert.Equal(0f, cup.GetFloat("_Lerp"));
        Assert.Equal(GoldSmeltingItemComponent.RampCold, molten.GetVector("_BottomRamp"));

        stage.tool.sceneObject.SetActive(true);
        using var log = new LogCapture();
        crucible.destroyGolds();
        // The crucible is destroyed right after destroyGolds, and the stage then runs a second
        // past the delay. A late call that still reached the dead object would show up as a logged
        // error.
        Objects.Destroy(crucible.sceneObject);
        stage.host.StepSeconds(GoldSmeltingItemComponent.DestroyEffectsDelay + 1f);
        Assert.Empty(log.sink.MessagesAt(LogLevel.Error));
    }

    /// <summary>
    /// Twenty nuggets end on a frame that places two, which also calls back. Six fill their only
    /// frame completely, so the callback comes one frame later.
    /// </summary>
    public static TheoryData<int, int[], bool> Fillings() => new()
    {
        { 20, [6, 12, 18, 20], false },
        { 6, [6], true },
    };

    /// <summary>
    /// The shovel places six nuggets a frame and calls back with the last ones, or a frame later when the last frame
    /// placed six; its drop hands them all on once.
    /// </summary>
    [Theory]
    [MemberData(nameof(Fillings))]
    public void TheShovelFillsSixAFrame_AndItsDropHandsEveryNuggetOnOnce(int count, int[] counts, bool waitsAfterTheLast)
    {
        using var stage = new GoldSmeltingStage();
        var shovel = stage.tool.shovel!;
        stage.tool.activate();
        shovel.sceneObject.SetActive(true);
        shovel._goldCount = count;
        var filled = false;
        var placed = new List<int>();
        shovel.spawnGold(() => filled = true);
        var countBefore = 0;
        // The first six are there as soon as spawnGold returns, so the count is read before each
        // step. For 20 the reads are 6, 12, 18 and the last 20 is added after the loop; for 6 the
        // reads are 6 and 6, which Distinct folds into one. The limit of 10 stops a shovel that
        // never calls back.
        while (!filled && placed.Count < 10)
        {
            countBefore = shovel.golds.Count;
            placed.Add(countBefore);
            stage.host.Step();
        }
        Assert.True(filled);
        placed.Add(shovel.golds.Count);
        Assert.Equal(counts, placed.Distinct());
        // countBefore is the count read just before the step that called back. If it was already
        // full (6 of 6), that step placed nothing; with 20 it was 18.
        Assert.Equal(waitsAfterTheLast, countBefore == count);

        var handed = new List<int>();
        // Stores the count at the moment of the call, because the shovel's list is empty
        // afterwards. The second drop still raises the event, with no nuggets in it.
        shovel.onDropGolds += golds => handed.Add(golds.Count);
        shovel.onShovelOnDropPhase();
        shovel.onShovelOnDropPhase();
        Assert.Equal([count, 0], handed);
        Assert.Empty(shovel.golds);
    }
}
