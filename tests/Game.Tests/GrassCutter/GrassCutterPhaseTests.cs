/*
 * Tests the grass cutter phase on a GrassStage, from the announced number of tufts to the phase's
 * completion. The tool turns that number into a required count by a share, counts contacts with
 * tufts that must be cut, reports progress and locks itself on the cut after the required one.
 * Most tests call onTriggerEnter by hand with a tuft's collider, which makes the number of cuts
 * exact; one drags the cutter across real tufts instead. Completion reaches the stage only after
 * an effect has played, so tests wait for it with a frame limit.
 */
using Orevale.Core;
using Orevale.Engine;
using Orevale.Mining;
using Orevale.Tests.Game.Core;

namespace Orevale.Tests.Game.GrassCutter;

/// <summary>
/// Tufts for hand-made contacts are laid at (20, 0, 20), away from the row the dragged cutter
/// crosses. A GrassStage made without a share behaves as 0.5: 64 tufts require 32.
/// </summary>
public class GrassCutterPhaseTests
{
    /// <summary>
    /// The share of 64 is cut down to a whole number: 0.9 gives 57.6, so 57, and 0.01 gives 0.64,
    /// so 0. The phase ends one cut later, at 58 and 1. With 0 required the first cut both fills
    /// the progress and ends the phase.
    /// </summary>
    public static TheoryData<float, int, int, int> Shares() => new()
    {
        // share, required, the cut that shows full progress, the cut that completes
        { 0.5f, 32, 32, 33 },
        { 0.9f, 57, 57, 58 },
        { 0.01f, 0, 1, 1 },
    };

    [Theory]
    [MemberData(nameof(Shares))]
    public void OfSixtyFourTuftsThePhaseEndsOnTheCutAfterTheTruncatedShare(float share, int required, int fullAt, int completesAt)
    {
        using var stage = new GrassStage(share);
        stage.StartPhase();
        stage.Announce(64);
        // One tuft is enough for all cuts, because each call counts a contact whether or not the
        // same collider was seen before.
        var tuft = stage.Tuft(new Vector3(20f, 0f, 20f)).GetComponent<Collider>()!;

        Assert.Equal(required, stage.tool.requiredCutCount);
        // Stops one cut short of the end. With a share of 0.5, cut 8 shows 8 / 32 = 0.25 and cut
        // 32 shows 1, yet the tool must still be unlocked. With 0.01 the loop does not run, so
        // nothing is divided by the required 0.
        for (var cut = 1; cut < completesAt; cut++)
        {
            stage.tool.onTriggerEnter(tuft);
            Assert.Equal(cut >= fullAt ? 1f : cut / (float)required, stage.state.progress, 4);
            Assert.False(stage.tool.isLocked, $"locked after cut {cut}");
        }
        Assert.Equal(0, stage.count("GRASS_PHASE_COMPLETED"));
        stage.tool.onTriggerEnter(tuft);
        Assert.Equal(1f, stage.state.progress);
        Assert.True(stage.tool.isLocked);
        Assert.Equal(1, stage.count("GRASS_PHASE_COMPLETED"));
        // One PROGRESS event for each cut, the last one included even though the progress was
        // already full.
        Assert.Equal(completesAt, stage.count("PROGRESS"));
        Assert.True(stage.host.RunUntil(() => stage.completions == 1, 200), "the phase-complete effect never handed over");

        // Contacts while locked still count, but end nothing twice.
        stage.tool.onTriggerEnter(stage.Tuft(new Vector3(20f, 0f, 20f)).GetComponent<Collider>()!);
        // Two things have to stay at one over these frames: the event that ends the cutting and
        // the completion handed on after the effect.
        stage.host.Step(40);
        Assert.Equal(1, stage.count("GRASS_PHASE_COMPLETED"));
        Assert.Equal(1, stage.completions);
    }

    [Fact]
    public void CutsBeforeTheCountArrivesCountOnceItDoes_AndTheCountArrivesOnce()
    {
        using var stage = new GrassStage();
        stage.StartPhase();
        var tuft = stage.Tuft(new Vector3(20f, 0f, 20f)).GetComponent<Collider>()!;

        for (var i = 0; i < 3; i++)
        {
            stage.tool.onTriggerEnter(tuft);
        }
        Assert.Equal(0, stage.count("PROGRESS"));
        // Both sides are negated, so this checks that three cuts have been counted although no
        // total is known yet.
        Assert.Equal(-3, -stage.tool.currentCutCount);
        stage.Announce(64);
        // The second announcement must be ignored: taking 100 would raise the required count to
        // 50, but it stays 32. Neither announcement reports progress by itself; the fourth cut
        // does, with 4 / 32 = 0.125.
        stage.Announce(100);
        Assert.Equal(0, stage.count("PROGRESS"));

        stage.tool.onTriggerEnter(tuft);
        Assert.Equal(4, stage.tool.currentCutCount);
        Assert.Equal(4f / 32f, stage.state.progress, 4);
        Assert.Equal(32, stage.tool.requiredCutCount);
    }

    [Fact]
    public void ActivationTakesTheCountFromALevelThatLaidItsGrassAlready()
    {
        using var stage = new GrassStage();
        // Activated while no count is known, the tool must report no grass yet and take the count
        // when it is announced afterwards.
        stage.tool.activate();
        Assert.False(stage.tool.isGrassGenerated);
        stage.Announce(64);
        Assert.True(stage.tool.isGrassGenerated);
        Assert.Equal(32, stage.tool.requiredCutCount);
    }

    [Fact]
    public void AnOuterTuftBurstsSoundsAndVibratesButCountsNothing()
    {
        using var stage = new GrassStage();
        stage.StartPhase();
        stage.Announce(64);
        var outer = stage.Tuft(new Vector3(20f, 0f, 20f), mustBeCut: false, GrassType.GrassD);
        // Taken after the start, so only the vibration caused by the contact is compared.
        var vibrations = stage.vibrator.calls.Count;

        stage.tool.onTriggerEnter(outer.GetComponent<Collider>()!);

        Assert.Equal(0, stage.tool.currentCutCount);
        Assert.Equal(0, stage.count("PROGRESS"));
        Assert.Equal(vibrations + 1, stage.vibrator.calls.Count);
        Assert.True(AudioPlayer.IsPlaying(SoundFX.CuttedGrass));
        // Single also proves that exactly one burst of the tuft's own kind is active.
        var burst = Objects.FindAll<GrassCutDVFX>().Single(b => b.sceneObject.activeSelf);
        Assert.Equal(outer.transform.position + Vector3.up * GrassCutterTool.BurstHeight, burst.transform.position);
        Assert.Contains(Objects.FindAll<GrassImpactVFX>(), i => i.sceneObject.activeSelf && i.transform.position == outer.transform.position + Vector3.up * GrassCutterTool.ImpactHeight);
        // Each contact holds the slow-down half a second longer, up to a second.
        Assert.Equal(0.5f, stage.input.remainingSlowDuration);
        // No frame passes between the contacts, so nothing drains: three times 0.5 would be 1.5,
        // and the cap leaves 1.
        stage.tool.onTriggerEnter(stage.Tuft(new Vector3(20f, 0f, 20f), mustBeCut: false).GetComponent<Collider>()!);
        stage.tool.onTriggerEnter(stage.Tuft(new Vector3(20f, 0f, 20f), mustBeCut: false).GetComponent<Collider>()!);
        Assert.Equal(1f, stage.input.remainingSlowDuration);
    }

    [Fact]
    public void EveryKindCounts_AndAMissingEffectIsOnlyAWarning()
    {
        using var stage = new GrassStage();
        stage.StartPhase();
        stage.Announce(64);
        // Without its effect controller the tool must still count the cut and only warn. Each
        // contact asks for two effects, so the four kinds of grass give 8 warnings.
        stage.tool._vfxController = null;
        using var log = new LogCapture();

        foreach (var type in Enum.GetValues<GrassType>())
        {
            stage.tool.onTriggerEnter(stage.Tuft(new Vector3(20f, 0f, 20f), type: type).GetComponent<Collider>()!);
        }

        Assert.Equal(4, stage.tool.currentCutCount);
        Assert.Equal(8, log.Count(LogLevel.Warning, "[GrassCutterTool::playCutVFX] No effect controller"));
    }

    [Fact]
    public void DraggingTheCutterOverTuftsCutsThem_WhileTuftsOnTheGroundStay()
    {
        using var stage = new GrassStage();
        // The row runs along z from -7.5 to -3.9 in steps of 0.9, in the path of the drag, while
        // the bystander stands 6 units to the side.
        var grass = Enumerable.Range(0, 5).Select(i => stage.Tuft(new Vector3(0f, 0f, -7.5f + i * 0.9f))).ToList();
        var bystander = stage.Tuft(new Vector3(6f, 0f, 0f));
        stage.Announce(64);
        // Ten frames pass before the phase starts, to show that tufts merely standing on the
        // ground are not cut by anything.
        stage.host.Step(10);
        Assert.All(grass, g => Assert.True(g != null && g.sceneObject.activeSelf));
        Assert.Equal(0, stage.tool.currentCutCount);

        stage.StartPhase();
        // Straight up the screen: forward over the row of tufts.
        stage.Drag(Enumerable.Repeat(new Vector2(0f, 6f), 40));
        stage.host.Step(2);

        // A destroyed tuft compares equal to null although the list still holds its reference.
        Assert.All(grass, g => Assert.True(g == null, "a tuft under the cutter's path stood"));
        Assert.True(bystander != null && bystander.sceneObject.activeSelf);
        Assert.Equal(5, stage.tool.currentCutCount);
        var cutter = stage.input.transform.position;
        Assert.Equal(GrassCutterToolInput.HeightOverGround, cutter.y, 3);
    }

    [Fact]
    public void AtTheEndTheStandingTuftsVanishWithSilentBursts()
    {
        // A share of 0.01 of one tuft requires 0 cuts, so the first contact ends the phase while
        // two tufts are still standing.
        using var stage = new GrassStage(0.01f);
        var standing = Enumerable.Range(0, 3).Select(i => stage.Tuft(new Vector3(5f + i, 0f, 5f), mustBeCut: i == 0)).ToList();
        stage.StartPhase();
        stage.Announce(1);
        stage.host.Step(3);
        AudioPlayer.StopSFX(SoundFX.CuttedGrass);

        // The cutter's touch: the tuft goes at the frame's end, after its one burst.
        standing[0].OnTriggerEnter(stage.tool._cutterCollider!);
        stage.tool.onTriggerEnter(standing[0].GetComponent<Collider>()!);
        // Silences the touched tuft's own sound, so a CuttedGrass sound heard after the next steps
        // could only come from the tufts vanishing at the end.
        AudioPlayer.StopSFX(SoundFX.CuttedGrass);
        stage.host.Step(2);

        // Two events, the number of tufts the cutter did not touch, though all three are gone.
        Assert.Equal(2, stage.count("GRASS_DESTROYED"));
        Assert.All(standing, g => Assert.True(g == null));
        Assert.False(AudioPlayer.IsPlaying(SoundFX.CuttedGrass));
        Assert.True(stage.host.RunUntil(() => stage.completions == 1, 200));
    }

    [Fact]
    public void ALevelWithNothingToCutEndsThePhaseAtOnceWithAWarning()
    {
        using var stage = new GrassStage();
        using var log = new LogCapture();
        // The count of 0 is announced before activation and no contact is ever made, so the phase
        // can end only through the tool's own check, which warns once.
        stage.Announce(0);
        ToolManager.instance!.activateTool(stage.tool, true);
        stage.tool.runScriptedEvent(null);

        Assert.True(stage.host.RunUntil(() => stage.completions == 1, 200), "the phase stalled");
        Assert.Equal(1, log.Count(LogLevel.Warning, "[GrassCutterTool::checkIfPhaseCompleted] No tuft is left to cut"));
    }

    [Fact]
    public void ADragPastTheScreenEdgeLeavesTheCutterOnTheBoundAtItsHeight()
    {
        using var stage = new GrassStage();
        stage.StartPhase();
        var height = stage.input.transform.position.y;

        // 30 moves of 40 pixels add up to 1200 to the right. The cutter must stop at the upper x
        // bound, measured in viewport units, and keep its height.
        stage.Drag(Enumerable.Repeat(new Vector2(40f, 0f), 30));

        var viewport = Camera.main!.WorldToViewportPoint(stage.input.transform.position);
        Assert.Equal(stage.input.screenBoundsX.y, viewport.x, 3);
        Assert.Equal(height, stage.input.transform.position.y, 3);
    }

    [Fact]
    public void TheLoopPlaysFromTheStartOfThePhaseToItsEnd_AndLeavingSlidesTheModelAway()
    {
        using var stage = new GrassStage(0.01f);
        Assert.False(AudioPlayer.IsPlaying(SoundFX.GrassCutterLoop));
        stage.StartPhase();
        Assert.True(AudioPlayer.IsPlaying(SoundFX.GrassCutterLoop));
        stage.Announce(64);

        // With 0 cuts required this single contact ends the phase, and the loop must be silent
        // right away, without a frame in between.
        stage.tool.onTriggerEnter(stage.Tuft(new Vector3(20f, 0f, 20f)).GetComponent<Collider>()!);
        Assert.False(AudioPlayer.IsPlaying(SoundFX.GrassCutterLoop));

        var model = stage.tool.item!.transform;
        var z = model.localPosition.z;
        stage.tool.deactivate();
        // Steps a little past the slide's length so the model has reached its end position, which
        // is compared with the z read before leaving.
        stage.host.StepSeconds(GrassCutterTool.HideDuration + 0.1f);
        Assert.Equal(z - GrassCutterTool.HideDistance, model.localPosition.z, 3);
        Assert.All(model.GetComponentsInChildren<Renderer>(), r => Assert.False(r.enabled));
        Assert.False(stage.tool._cutterCollider!.enabled);
        // The flag is cleared on leaving, so a count from this level does not pass for the next
        // one's.
        Assert.False(stage.tool.isGrassGenerated);
    }
}
