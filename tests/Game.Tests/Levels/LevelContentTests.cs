/*
 * Loads the shipped level progress once per test and checks rules that hold over the whole list,
 * so that levels can be edited freely as long as the rules are kept. The constructor calls init
 * before any test reads the levels or the unlock tables. The log capture is created before that,
 * so messages logged while loading count in the checks as well.
 */
using Orevale.Core;
using Orevale.Engine;
using Orevale.Tests.Game.Core;

namespace Orevale.Tests.Game.Levels;

/// <summary>The level and tool assets as shipped in content/.</summary>
public sealed class LevelContentTests : IDisposable
{
    /// <summary>
    /// The order matters for level 1, where it is compared in sequence; for the other levels the
    /// tools are compared as a set.
    /// </summary>
    private static readonly ToolType[] FirstLevelTools = [ToolType.Detector, ToolType.Shovel, ToolType.Sieve];

    private readonly HeadlessHost _host = new();
    private readonly LogCapture _log = new();
    private readonly LevelProgressSO _progress;

    public LevelContentTests()
    {
        _progress = DataAssets.Load<LevelProgressSO>(LevelProgressSO.AssetName);
        _progress.init();
    }

    public void Dispose()
    {
        _log.Dispose();
        _host.Dispose();
    }

    [Fact]
    public void EveryToolTypeHasItsAsset()
    {
        foreach (var type in Enum.GetValues<ToolType>())
        {
            // The enum name is the key to the asset, so a tool type added without its asset fails
            // here.
            var tool = ToolSO.loadByTypeName(type.ToString(), nameof(EveryToolTypeHasItsAsset));
            Assert.Equal(type, tool?.toolType);
            Assert.NotEmpty(tool!.unlockName);
        }
    }

    [Fact]
    public void TheLevelsLoadCleanly_TheFirstPlaysTheDetectorShovelAndWash()
    {
        // The list must reach the first repeated level, or there would be nothing to repeat after
        // its end.
        Assert.InRange(_progress.levels.Count, LevelProgressSO.FirstRepeatedLevel, 200);
        Assert.Equal(FirstLevelTools, _progress.levels[0].playableToolList.Select(t => t.toolType));
        Assert.All(_progress.levels, level =>
        {
            // Subset takes the larger set first: each level must contain the three first tools and
            // may add others.
            Assert.Subset(level.playableToolList.Select(t => t.toolType).ToHashSet(), FirstLevelTools.ToHashSet());
            Assert.Equal(level.playableToolList.Length, level.playableToolList.Select(t => t.toolType).Distinct().Count());
            Assert.Contains(level.mineralList, m => m.mineralSO!.mineralType == MineralType.Gold);
            // Gold counts here too, so a level has gold and at most three further entries besides
            // rock.
            Assert.InRange(level.mineralList.Count(m => m.mineralSO!.mineralType != MineralType.Rock), 1, 4);
        });
        Assert.Empty(_log.sink.MessagesAt(LogLevel.Warning));
        Assert.Empty(_log.sink.MessagesAt(LogLevel.Error));
        Assert.Equal(0, _log.Count(LogLevel.Info, "[DataAssets::Load] No file"));
    }

    /// <summary>New played tools and minerals come one at a time, with at least two levels between arrivals.</summary>
    [Fact]
    public void EveryToolComesWithinTheFirst25Levels_OneAtATime()
    {
        var tools = _progress.toolUnlockLevels!;
        // The modified prewash has skins but no phase: no level plays it, so no level unlocks it.
        Assert.Equal(Enum.GetValues<ToolType>().Where(type => type != ToolType.PrewashModified).Order(), tools.Keys.Order());
        Assert.All(tools.Values, level => Assert.InRange(level, 0, 25));
        // Entries at 0 are left out of the spacing check, since several tools may share that
        // value.
        AssertGentle(tools.Values.Where(level => level > 0));

        var minerals = _progress.mineralUnlockLevels!;
        Assert.Equal(Enum.GetValues<MineralType>().Order(), minerals.Keys.Order());
        AssertGentle(minerals.Values.Where(level => level > 0));
    }

    [Fact]
    public void LevelNumbersFarPastTheListGiveARepeatedDefinition()
    {
        var count = _progress.levels.Count;
        // From just past the end up to int.MaxValue, where arithmetic that adds to the level
        // number would overflow.
        foreach (var level in new[] { count + 1, count * 7 + 3, 1_000_000, int.MaxValue })
        {
            var definition = _progress.getLevel(level);
            Assert.True(definition.replaying);
            // Levels count from 1 and the list from 0, hence the - 1. A definition that is not in
            // the list gives index -1 and fails the range.
            Assert.InRange(_progress.levels.IndexOf(definition), LevelProgressSO.FirstRepeatedLevel - 1, count - 1);
        }
        // The first level past the end starts the repetition at FirstRepeatedLevel.
        Assert.Same(_progress.levels[LevelProgressSO.FirstRepeatedLevel - 1], _progress.getLevel(count + 1));
    }

    /// <summary>
    /// Sorts the arrivals and compares neighbours: 3, 5, 8 passes with gaps of 2 and 3, while 3, 4
    /// fails. An empty or single arrival passes, as it forms no pair.
    /// </summary>
    private static void AssertGentle(IEnumerable<int> arrivals)
    {
        var ordered = arrivals.Order().ToArray();
        Assert.Equal(ordered.Length, ordered.Distinct().Count());
        Assert.All(ordered.Zip(ordered.Skip(1)), pair => Assert.True(pair.Second - pair.First >= 2, $"{pair.First} then {pair.Second}"));
    }
}
