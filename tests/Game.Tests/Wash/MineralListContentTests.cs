/*
 * Checks what loading a LevelSO does to its mineral list. Most tests write mineral and level JSON
 * into a temporary ContentRoot, load the level by name and compare both the repaired list and the
 * error line that was logged. The minerals are written as well because a level entry refers to
 * them by asset name. The last test loads the shipped levels instead and expects none of these
 * errors.
 */
using Orevale.Core;
using Orevale.Engine;
using Orevale.Mining;
using Orevale.Tests.Game.Core;
using Orevale.Tests.Game.Levels;

namespace Orevale.Tests.Game.Wash;

/// <summary>A level's mineral list as the wash and the weighing need it: each type once, the rock first, one to four others.</summary>
public sealed class MineralListContentTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly LogCapture _log = new();

    public void Dispose()
    {
        _log.Dispose();
        _host.Dispose();
    }

    [Fact]
    public void ARepeatedTypeIsRefusedAtLoad_ItsFirstEntryIsKept()
    {
        using var content = new ContentRoot();
        content.Write("MineralDataSO", "Gold", """{ "_mineralType": 1 }""");
        content.Write("MineralDataSO", "Rock", """{ "_mineralType": 0 }""");
        // Gold appears with counts 2 and 7; the later entry is dropped rather than added, so the
        // count stays 2 and not 9.
        content.Write("LevelSO", "Twice", """
            { "_tools": [], "mineralList": [
              { "mineral": "Rock", "count": 4 }, { "mineral": "Gold", "count": 2 }, { "mineral": "Gold", "count": 7 } ] }
            """);

        var level = DataAssets.Load<LevelSO>("Twice");

        Assert.Equal([(MineralType.Rock, 4), (MineralType.Gold, 2)], level.mineralList.Select(entry => (entry.mineralSO!.mineralType, entry.count)));
        Assert.Equal(1, _log.Count(LogLevel.Error, "[LevelSO::OnEnabled] 'Twice' lists Gold more than once"));
    }

    [Fact]
    public void ALaterRockEntryIsMovedToTheFrontAtLoad()
    {
        using var content = new ContentRoot();
        content.Write("MineralDataSO", "Gold", """{ "_mineralType": 1 }""");
        content.Write("MineralDataSO", "Silver", """{ "_mineralType": 3 }""");
        content.Write("MineralDataSO", "Rock", """{ "_mineralType": 0 }""");
        content.Write("LevelSO", "RockLast", """
            { "_tools": [], "mineralList": [ { "mineral": "Gold", "count": 2 }, { "mineral": "Silver", "count": 3 }, { "mineral": "Rock", "count": 4 } ] }
            """);

        var level = DataAssets.Load<LevelSO>("RockLast");

        // Only the rock moves. Gold and Silver keep their order, which matters because cups and
        // layers are handed out by list position.
        Assert.Equal([MineralType.Rock, MineralType.Gold, MineralType.Silver], level.mineralList.Select(entry => entry.mineralSO!.mineralType));
        Assert.Equal(1, _log.Count(LogLevel.Error, "[LevelSO::OnEnabled] 'RockLast' does not list Rock first"));
    }

    /// <summary>
    /// Each row holds the level's name, the minerals it lists, the types kept after loading and the
    /// exact error line. Six entries with one rock make five others, so the last of them, Ruby, is
    /// cut. The other two lists are reported but kept as they are, since there is nothing to remove
    /// or move.
    /// </summary>
    public static TheoryData<string, string[], MineralType[], string> Unserved() => new()
    {
        {
            "SixEntries", new[] { "Rock", "Gold", "Silver", "Copper", "Diamond", "Ruby" },
            new[] { MineralType.Rock, MineralType.Gold, MineralType.Silver, MineralType.Copper, MineralType.Diamond },
            "[LevelSO::OnEnabled] 'SixEntries' lists 5 minerals besides Rock; the cups and scales hold 4, so only the first 4 are kept."
        },
        {
            "RockAlone", new[] { "Rock" }, new[] { MineralType.Rock },
            "[LevelSO::OnEnabled] 'RockAlone' lists no mineral besides Rock; its wash has no cup and its end nothing to weigh."
        },
        {
            "NoRock", new[] { "Gold", "Silver" }, new[] { MineralType.Gold, MineralType.Silver },
            "[LevelSO::OnEnabled] 'NoRock' lists no Rock; its cups and scales need it first in the list."
        },
    };

    /// <summary>The cups and scales take one to four minerals after the rock; any other list is refused by name.</summary>
    [Theory]
    [MemberData(nameof(Unserved))]
    public void AListTheCupsAndScalesCannotServeIsRefusedAtLoad_NamingTheLevel(string levelName, string[] minerals, MineralType[] kept, string line)
    {
        using var content = new ContentRoot();
        var types = new[] { "Rock", "Gold", "Silver", "Copper", "Diamond", "Ruby" };
        // All six minerals are written for every row, so an entry can go missing only through the
        // list rules and not because its asset was not found.
        foreach (var mineral in types)
        {
            // The number comes from the enum itself, so the JSON stays right if the enum's values
            // change.
            content.Write("MineralDataSO", mineral, $$"""{ "_mineralType": {{(int)Enum.Parse<MineralType>(mineral)}} }""");
        }
        var list = string.Join(", ", minerals.Select(mineral => $$"""{ "mineral": "{{mineral}}", "count": 2 }"""));
        content.Write("LevelSO", levelName, $$"""{ "_tools": [], "mineralList": [ {{list}} ] }""");

        var level = DataAssets.Load<LevelSO>(levelName);

        Assert.Equal(kept, level.mineralList.Select(entry => entry.mineralSO!.mineralType));
        // Errors are filtered by the quoted level name and compared as a whole list, so a second
        // complaint about the same level would fail the test too.
        Assert.Equal([line], _log.sink.MessagesAt(LogLevel.Error).Where(error => error.Contains($"'{levelName}'", StringComparison.Ordinal)));
    }

    [Fact]
    public void NoShippedLevelRepeatsAType_AndEachListsItsRockFirst()
    {
        var levels = DataAssets.Load<LevelProgressSO>(LevelProgressSO.AssetName).levels;

        // As many distinct types as entries means that no type repeats.
        Assert.All(levels, level => Assert.Equal(level.mineralList.Length, level.mineralList.Select(entry => entry.mineralSO!.mineralType).Distinct().Count()));
        Assert.All(levels, level => Assert.Equal(MineralType.Rock, level.mineralList[0].mineralSO!.mineralType));
        // Loading repairs a list in place, so the two checks above could pass on a faulty level
        // that was mended. The missing error lines show that the shipped data needed no repair.
        Assert.Equal(0, _log.Count(LogLevel.Error, "more than once"));
        Assert.Equal(0, _log.Count(LogLevel.Error, "does not list Rock first"));
        Assert.Equal(0, _log.Count(LogLevel.Error, "besides Rock"));
        Assert.Equal(0, _log.Count(LogLevel.Error, "lists no Rock"));
    }
}
