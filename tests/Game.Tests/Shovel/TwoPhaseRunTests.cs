using Orevale.Core;
using Orevale.Engine;
using Orevale.Mining;
using Xunit.Abstractions;

namespace Orevale.Tests.Game.Shovel;

/// <summary>The search and the dig of the generated levels, played by the scripted finger through "GameScene".</summary>
public class TwoPhaseRunTests
{
    /// <summary>Search (about 3 s), dig camera (1 s), digging, the find's rise (2.4 s) and the wait (0.5 s), with room to spare.</summary>
    private const int FrameBudget = 2400;

    /// <summary>The phases some levels play before the search (the grass, about 4 s; the breaker, about 25 s), with room to spare.</summary>
    private const int EarlierPhasesBudget = 3600;

    private readonly ITestOutputHelper _output;

    public TwoPhaseRunTests(ITestOutputHelper output) => _output = output;

    /// <summary>The generated levels one to ten, one case each, so a failing level names itself.</summary>
    public static TheoryData<int> Levels => new(Enumerable.Range(1, 10));

    [Theory]
    [MemberData(nameof(Levels))]
    public void TheScriptedFingerSearchesAndDigsOutTheFind(int number)
    {
        using var level = new DigLevel(number, scriptedPlayer: true);
        var start = Time.frameCount;

        var budget = FrameBudget + EarlierPhasesBudget;
        List<(object Sender, float Time, float Progress)> SearchAndDig() => level.ends.Where(end => end.Sender is DetectorTool or DiggingTool).ToList();

        Assert.True(level.host.RunUntil(() => SearchAndDig().Count >= 2, budget), $"level {number}: {SearchAndDig().Count} search and dig ends in {budget} frames");

        var ends = SearchAndDig();
        Assert.IsType<DetectorTool>(ends[0].Sender);
        Assert.IsType<DiggingTool>(ends[1].Sender);
        Assert.Single(level.announced);
        Assert.Equal(1f, ends[1].Progress);
        _output.WriteLine($"level {number}: both phases ended after {Time.frameCount - start} frames ({level.hits} dig hits)");
    }
}
