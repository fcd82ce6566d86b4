/*
 * Checks the tables LevelProgressSO derives from a list of levels: which tool or mineral comes
 * next, how far a level is on the way to it, and which level brings it. The constructor writes the
 * tool, mineral and economy assets, then Levels writes a test's levels, loads the list and calls
 * init, and the assertions read the result. Assets must be written before loading, and init must
 * run before the tables are read. Two tests leave init out: one to see the unbuilt state, the
 * other to ask for levels by number.
 */
using Orevale.Core;
using Orevale.Engine;
using Orevale.Mining;
using Orevale.Tests.Game.Core;

namespace Orevale.Tests.Game.Levels;

/// <summary>The launch tables built from a level list written for each test.</summary>
public sealed class LevelTablesTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each fact and each theory row, so content and log start
    /// fresh. Field initialisers run before the constructor body, so _content is ready there.
    /// </summary>
    private readonly HeadlessHost _host = new();
    private readonly LogCapture _log = new();
    private readonly ContentRoot _content = new();

    public LevelTablesTests()
    {
        foreach (var type in Enum.GetValues<ToolType>())
        {
            _content.Write(nameof(ToolSO), type.ToString(), $$"""{ "toolType": {{(int)type}} }""");
        }
        foreach (var type in Enum.GetValues<MineralType>())
        {
            _content.Write(nameof(MineralDataSO), type.ToString(), $$"""{ "_mineralType": {{(int)type}} }""");
        }
        _content.Write(nameof(GameMath), "GameMath", """{ "bonusLevelFreq": 6, "bonusKeyDelay": 2 }""");
    }

    public void Dispose()
    {
        _content.Dispose();
        _log.Dispose();
        _host.Dispose();
    }

    /// <summary>One level per entry: its tools and its minerals, space-separated.</summary>
    private LevelProgressSO Levels(params (string Tools, string Minerals)[] levels)
    {
        var names = new List<string>();
        for (var i = 0; i < levels.Length; i++)
        {
            // Empty parts are dropped, so "" gives an empty JSON array. Names are not checked
            // here, which lets a test pass a misspelt one to the loader.
            var tools = string.Join(", ", levels[i].Tools.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(t => $"\"{t}\""));
            var minerals = string.Join(", ", levels[i].Minerals.Split(' ', StringSplitOptions.RemoveEmptyEntries)
                .Select(m => $$"""{ "mineral": "{{m}}", "gram": { "x": 1, "y": 2 }, "count": 2 }"""));
            names.Add($"\"L{i}\"");
            _content.Write(nameof(LevelSO), "L" + i, $$"""{ "_tools": [{{tools}}], "mineralList": [{{minerals}}] }""");
        }
        _content.Write(nameof(LevelProgressSO), "Test", $$"""{ "_levelNames": [{{string.Join(", ", names)}}] }""");
        var progress = DataAssets.Load<LevelProgressSO>("Test");
        progress.init();
        return progress;
    }

    /// <summary>
    /// Tuples are values, so changing levels[3].Tools leaves the other levels alone.
    /// </summary>
    private static (string Tools, string Minerals)[] Basic(int count) =>
        Enumerable.Repeat(("Detector Shovel Sieve", "Gold Rock"), count).ToArray();

    /// <summary>
    /// The levels before an unlock share 0 to 100 in whole numbers. Breaker first appears at index
    /// 3, so three levels lead to it, ending at 33, 66 and 100; GrassCutter at index 7 gets four
    /// steps of 25.
    /// </summary>
    [Fact]
    public void ToolRangesLeadToEachNextToolAndAreClearedFromTheLastUnlockOn()
    {
        var levels = Basic(10);
        levels[3].Tools = "Breaker Detector Shovel Sieve";
        levels[7].Tools = "GrassCutter Breaker Detector Shovel Sieve";
        var progress = Levels(levels);

        var ranges = progress.levels.Select(l => (l.unlocksTool?.toolType, l.unlockToolStart, l.unlockToolEnd)).ToArray();
        Assert.Equal(new (ToolType?, int, int)[]
        {
            (ToolType.Breaker, 0, 33), (ToolType.Breaker, 33, 66), (ToolType.Breaker, 66, 100),
            (ToolType.GrassCutter, 0, 25), (ToolType.GrassCutter, 25, 50), (ToolType.GrassCutter, 50, 75), (ToolType.GrassCutter, 75, 100),
            (null, 0, 0), (null, 0, 0), (null, 0, 0),
        }, ranges);
        // Unlock levels count from 1, so index 3 becomes 4, but the tools of the first level get
        // 0.
        Assert.Equal(new Dictionary<ToolType, int>
        {
            [ToolType.Detector] = 0, [ToolType.Shovel] = 0, [ToolType.Sieve] = 0, [ToolType.Breaker] = 4, [ToolType.GrassCutter] = 8,
        }, progress.toolUnlockLevels);
    }

    /// <summary>
    /// Silver and Emerald both first appear at index 5, but a level brings in just one new mineral:
    /// Silver, listed first, takes level 6, and Emerald takes level 7, where it is listed again.
    /// Level 6 alone then leads to Emerald, over the whole 0 to 100.
    /// </summary>
    [Fact]
    public void MineralRangesCountOneNewMineralPerLevel()
    {
        var levels = Basic(8);
        levels[0].Minerals = "Copper Gold Rock";
        levels[5].Minerals = "Silver Emerald Gold";
        levels[6].Minerals = "Emerald Silver";
        var progress = Levels(levels);

        var ranges = progress.levels.Take(5).Select(l => (l.unlocksMineral?.mineralType, l.unlockMineralStart, l.unlockMineralEnd));
        Assert.Equal(new (MineralType?, int, int)[]
        {
            (MineralType.Silver, 0, 20), (MineralType.Silver, 20, 40), (MineralType.Silver, 40, 60), (MineralType.Silver, 60, 80), (MineralType.Silver, 80, 100),
        }, ranges);
        Assert.Equal((MineralType.Emerald, 0, 100), (progress.levels[5].unlocksMineral?.mineralType, progress.levels[5].unlockMineralStart, progress.levels[5].unlockMineralEnd));
        Assert.Null(progress.levels[7].unlocksMineral);
        Assert.Equal(new Dictionary<MineralType, int>
        {
            [MineralType.Gold] = 0, [MineralType.Rock] = 0, [MineralType.Copper] = 1, [MineralType.Silver] = 6, [MineralType.Emerald] = 7,
        }, progress.mineralUnlockLevels);
    }

    [Fact]
    public void TheRemoteFilterIsReadWhenTheTablesAreBuilt()
    {
        var levels = Basic(4);
        levels[2].Tools = "Detector Shovel Sieve GoldSmelting";
        var progress = Levels(levels);
        Assert.Equal(3, progress.toolUnlockLevels![ToolType.GoldSmelting]);

        // The new value has no effect until init runs again, so the list still holds four tools.
        Services.remoteConfig.SetValue(RemoteConfigParameters.ToolGoldSmelting, "false");
        Assert.Equal(4, progress.levels[2].playableToolList.Length);
        progress.init();
        Assert.Equal("Detector Shovel Sieve", string.Join(" ", progress.levels[2].playableToolList.Select(t => t.toolType)));
        // The raw list keeps the filtered tool, and the later init with "true" brings it back
        // without reloading the asset.
        Assert.Equal(4, progress.levels[2].getRawToolList().Length);
        Assert.False(progress.toolUnlockLevels!.ContainsKey(ToolType.GoldSmelting));
        Assert.All(progress.levels, level => Assert.Null(level.unlocksTool));

        Services.remoteConfig.SetValue(RemoteConfigParameters.ToolGoldSmelting, "true");
        progress.init();
        Assert.Equal(ToolType.GoldSmelting, progress.levels[2].playableToolList[^1].toolType);
        Assert.Equal(ToolType.GoldSmelting, progress.levels[0].unlocksTool?.toolType);
    }

    /// <summary>
    /// The unlock level itself counts: Breaker comes with level 3, so player level 3 reveals it and
    /// 2 does not.
    /// </summary>
    [Theory]
    [InlineData(1, "")]
    [InlineData(2, "")]
    [InlineData(3, "Breaker")]
    [InlineData(5, "Breaker Prewash")]
    public void ATypeIsRevealedFromItsFirstLevelOn_AndTheFirstAnswerIsKept(int playerLevel, string revealedExtras)
    {
        var levels = Basic(5);
        levels[2].Tools = "Breaker Detector Shovel Sieve";
        levels[4].Tools = "Detector Shovel Prewash Sieve";
        var progress = Levels(levels);
        progress._dataSO!.level = playerLevel;

        var expected = new[] { ToolType.Detector, ToolType.Shovel, ToolType.Sieve }
            .Concat(revealedExtras.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(Enum.Parse<ToolType>))
            .Order();
        Assert.Equal(expected, progress.unlockedToolTypes());
        Assert.False(progress.isToolTypeRevealed(ToolType.JewelCrafting));

        // The list worked out at the first call stays the same at level 100. The question about a
        // single type follows the new level: in the rows for levels 1 and 2 Breaker is not in the
        // list, yet it is revealed here.
        progress._dataSO.level = 100;
        Assert.Equal(expected, progress.unlockedToolTypes());
        Assert.True(progress.isToolTypeRevealed(ToolType.Breaker));
    }

    /// <summary>
    /// Without init toolUnlockLevels is null, and the answer is true with an error line instead of
    /// an exception. Loading an empty list logs its own error, and getLevel has nothing to return,
    /// so it throws.
    /// </summary>
    [Fact]
    public void BeforeTheTablesAreBuiltEveryTypeCountsAsRevealedWithAnErrorLine()
    {
        _content.Write(nameof(LevelProgressSO), "Unbuilt", """{ "_levelNames": [] }""");
        var progress = DataAssets.Load<LevelProgressSO>("Unbuilt");

        Assert.True(progress.isToolTypeRevealed(ToolType.Dynamite));
        Assert.Equal(1, _log.Count(LogLevel.Error, "[LevelProgressSO::isToolTypeRevealed] ToolType: Dynamite toolUnlockLevels is NULL!"));
        Assert.Equal(1, _log.Count(LogLevel.Error, "[LevelProgressSO::OnEnabled] 'Unbuilt' holds 0 levels"));
        Assert.Throws<InvalidOperationException>(() => progress.getLevel(1));
    }

    [Fact]
    public void KeyLevelsFollowTheEconomyAsset()
    {
        var progress = Levels(Basic(13));
        var math = DataAssets.Load<GameMath>("GameMath");

        Assert.Equal(Enumerable.Range(1, 13).Select(math.levelHasKey), progress.levels.Select(level => level.spawnKey));
        // Fixed numbers catch a change in levelHasKey that would move both sides of the assertion
        // above together.
        Assert.Equal(new[] { 4, 6, 8, 10, 12 }, progress.levels.Select((level, i) => (level, i)).Where(p => p.level.spawnKey).Select(p => p.i + 1));
    }

    /// <summary>
    /// Shoevl is misspelt and Rock is a mineral, hence two tool errors. The valid names keep their
    /// order.
    /// </summary>
    [Fact]
    public void UnknownToolAndMineralNamesAreReportedAndLeftOut()
    {
        var progress = Levels(("Detector Shoevl Sieve Rock", "Rock Gold Golden"));

        Assert.Equal("Detector Sieve", string.Join(" ", progress.levels[0].getRawToolList().Select(t => t.toolType)));
        Assert.Equal(new[] { MineralType.Rock, MineralType.Gold }, progress.levels[0].mineralList.Select(m => m.mineralSO!.mineralType));
        Assert.Equal(2, _log.Count(LogLevel.Error, "is no tool type."));
        Assert.Equal(1, _log.Count(LogLevel.Error, "'Golden' is no mineral type."));
    }

    /// <summary>
    /// Within the list, level n gives index n - 1, and numbers below 1 give index 0. Past its end
    /// the levels from index 24 on repeat: 60 definitions make a cycle of 36, so level 96 gives 24
    /// + (95 - 24) % 36 = 59 and level 97 is back at 24. A list too short for that repeats its last
    /// level, so level 500 of 10 gives index 9.
    /// </summary>
    [Theory]
    [InlineData(60, 1, 0, false)]
    [InlineData(60, 0, 0, false)]
    [InlineData(60, -5, 0, false)]
    [InlineData(60, 25, 24, false)]
    [InlineData(60, 60, 59, false)]
    [InlineData(60, 61, 24, true)]
    [InlineData(60, 96, 59, true)]
    [InlineData(60, 97, 24, true)]
    [InlineData(25, 26, 24, true)]
    [InlineData(30, int.MaxValue, 24 + (int.MaxValue - 1 - 24) % 6, true)]
    [InlineData(10, 11, 9, true)]
    [InlineData(10, 500, 9, true)]
    public void LevelNumbersPastTheListRepeatTheCycle(int definitions, int level, int index, bool replaying)
    {
        var progress = new LevelProgressSO();
        progress.levels.AddRange(Enumerable.Range(0, definitions).Select(i => new LevelSO { name = "L" + i }));

        var definition = progress.getLevel(level);

        Assert.Equal(("L" + index, replaying), (definition.name, definition.replaying));
        // The replaying mark sits on the definition, so a replayed level must not leave level 1
        // marked.
        Assert.False(progress.getLevel(1).replaying);
    }
}
