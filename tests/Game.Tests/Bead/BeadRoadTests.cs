using Orevale.Bonus.Bead;
using Orevale.Engine;
using Orevale.Scenes;
using VeltoLib;
using Xunit.Abstractions;

namespace Orevale.Tests.Game.Bead;

/// <summary>The scripted player, by injected touches, plays the bead level from its start to the stand-in result and back to the menu.</summary>
public class BeadRoadTests(ITestOutputHelper output)
{
    [Fact]
    public void APlayerThrowsThreadsAndReachesTheResultByTouches()
    {
        using var scene = new BeadScene();
        ScriptedPlayer.Place();
        var level = scene.level;
        var frames = 0;

        Assert.True(scene.host.RunUntil(() => ++frames > 0 && level.currentPhase?.phaseType == BeadPhase.BEAD_COMPLETE, 3000),
            $"the level stood in {level.currentPhase?.phaseType} with {level.getCollectedBeads().Count} beads threaded");
        output.WriteLine($"result after {frames} frames: {level.collectedBeadsCorrect}/{level.getCollectedBeads().Count}");
        Assert.Equal(level.currentLevelData!.beadCount, level.getCollectedBeads().Count);
        Assert.All(level.getCollectedBeads(), bead => Assert.Equal(BeadState.LOCKED, bead.state));
        Assert.Equal(level.getCollectedBeads().Count, level.sortPhaseRopeSockets());
        Assert.True(scene.host.RunUntil(() => SceneLoader.activeScene.name == SceneNames.Menu, 600));
    }
}

internal static class BeadLevelChecks
{
    /// <summary>How many sockets the play rope handed out.</summary>
    public static int sortPhaseRopeSockets(this BeadLevelManager level) => level._beadSortPhase!.ropeController!.ropeSockets.Count;
}
