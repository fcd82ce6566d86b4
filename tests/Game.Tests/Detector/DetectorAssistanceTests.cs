/*
 * Tests when the detector phase shows its ground marker to a player who has not found the
 * hologram. A DetectorStage supplies the scene and steps time in fixed frames, and the wait and
 * level limit are set on the tool before StartPhase so that the phase runs with them. One test
 * lets time pass untouched, the other finishes the search first.
 */
using Orevale.Engine;
using Orevale.Mining;

namespace Orevale.Tests.Game.Detector;

public class DetectorAssistanceTests
{
    private const float Wait = 2f;

    private static bool MarkerShows => Objects.FindAll<GuidelineMarkerVFX>().Any(m => m.isPlaying());

    [Theory]
    [InlineData(1, true)]
    [InlineData(3, true)]
    [InlineData(4, false)]
    public void TheGroundMarkerFadesInAfterTheWaitOnlyUpToTheLevelLimit(int level, bool shows)
    {
        using var stage = new DetectorStage(level, hologram: new Vector3(0f, 0f, 60f));
        stage.tool._playerAssistance.waitForPlayerDuration = Wait;
        // The limit is inclusive: level 3 still gets the marker, level 4 does not.
        stage.tool._playerAssistance.maxLevelLimit = 3f;
        stage.StartPhase();

        Assert.False(MarkerShows);
        stage.host.StepSeconds(Wait);
        Assert.Equal(shows, MarkerShows);

        stage.host.StepSeconds(1.5f);
        var ring = Objects.FindAll<GuidelineMarkerVFX>().Single().GetComponentInChildren<MeshRenderer>()!.material!;
        Assert.Equal(shows ? 1f : 0f, ring.GetColor(ShovelPlayerAssistance.ColorProperty).a, 3);
    }

    [Fact]
    public void OnceThePhaseIsCompleteTheMarkerNeverShows()
    {
        using var stage = new DetectorStage(1, hologram: new Vector3(0f, 0f, -3.5f));
        stage.tool._playerAssistance.waitForPlayerDuration = Wait;
        stage.StartPhase();

        stage.Drag(Enumerable.Repeat(new Vector2(0f, 6f), 20));
        Assert.True(stage.tool.isLocked, "the drag did not reach the hologram");
        stage.host.StepSeconds(Wait * 2f);

        Assert.False(MarkerShows);
    }
}
