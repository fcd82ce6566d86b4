using Orevale.Core;
using Orevale.Engine;
using Orevale.Mining;
using Orevale.Tests.Game.Core;
using Orevale.Tests.Game.Levels;

namespace Orevale.Tests.Game.Wash;

/// <summary>A level's mineral list as the wash phase needs it: each type once.</summary>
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

        Assert.Equal([MineralType.Rock, MineralType.Gold, MineralType.Silver], level.mineralList.Select(entry => entry.mineralSO!.mineralType));
        Assert.Equal(1, _log.Count(LogLevel.Error, "[LevelSO::OnEnabled] 'RockLast' does not list Rock first"));
    }

    [Fact]
    public void NoShippedLevelRepeatsAType_AndEachListsItsRockFirst()
    {
        var levels = DataAssets.Load<LevelProgressSO>(LevelProgressSO.AssetName).levels;

        Assert.All(levels, level => Assert.Equal(level.mineralList.Length, level.mineralList.Select(entry => entry.mineralSO!.mineralType).Distinct().Count()));
        Assert.All(levels, level => Assert.Equal(MineralType.Rock, level.mineralList[0].mineralSO!.mineralType));
        Assert.Equal(0, _log.Count(LogLevel.Error, "more than once"));
        Assert.Equal(0, _log.Count(LogLevel.Error, "does not list Rock first"));
    }
}
