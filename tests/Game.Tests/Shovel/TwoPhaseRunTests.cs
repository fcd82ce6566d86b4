using Orevale.Core;
using Orevale.Engine;
using Orevale.Mining;
using Xunit.Abstractions;

namespace Orevale.Tests.Game.Shovel;

/// <summary>The search and the dig of the generated levels, played by the scripted finger through "GameScene".</summary>
public class TwoPhaseRunTests
{
    /// <summary>The grass where the level has it (about 4 s), search (about 3 s), dig camera (1 s), digging, the find's rise (2.4 s) and the wait (0.5 s), with room to spare.</summary>
    private const int FrameBudget = 2400;

    private readonly ITestOutputHelper _output;

    public TwoPhaseRunTests(ITestOutputHelper output) => _output = output;

    [Fact]
    public void TheScriptedFingerSearchesAndDigsOutTheFindOnLevelsOneToTen()
    {
        for (var number = 1; number <= 10; number++)
        {
            using var level = new DigLevel(number, scriptedPlayer: true);
            var start = Time.frameCount;

            // From level 9 the grass is cut first; its end is not one of the two.
            var ends = level.ends.Where(end => end.Sender is not GrassCutterTool).ToList;
            Assert.True(level.host.RunUntil(() => ends().Count >= 2, FrameBudget), $"level {number}: {ends().Count} phase ends in {FrameBudget} frames");

            Assert.IsType<DetectorTool>(ends()[0].Sender);
            Assert.IsType<DiggingTool>(ends()[1].Sender);
            Assert.Single(level.announced);
            Assert.Equal(1f, ends()[1].Progress);
            _output.WriteLine($"level {number}: both phases ended after {Time.frameCount - start} frames ({level.hits} dig hits)");
        }
    }
}
