/*
 * Writes record files holding one bad number, starts the game on them and checks the value loaded
 * and the warning logged. Each case names its field as record and field, which decides the file
 * that gets the number and the asset it is read back from. The last test covers the same upper
 * limit during play, where completing a level must not pass it.
 */
using Orevale.Core;
using Orevale.Engine;
using static Orevale.Tests.Game.Records.RecordFixtures;

namespace Orevale.Tests.Game.Records;

/// <summary>Stored numbers a player can never reach, brought back into range at load with a warning naming the field.</summary>
public sealed class StoredRangeTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly CaptureLogSink _log = new();

    public StoredRangeTests() => Log.AddSink(_log);

    public void Dispose()
    {
        Log.RemoveSink(_log);
        _host.Dispose();
    }

    /// <summary>The stored field and value, the value loaded, and the warning (empty: none).</summary>
    public static TheoryData<string, string, string, string> OutOfRange => new()
    {
        { "DataSO.level", "-5", "1", "[DataSO::clampLoaded] The stored 'level' -5 is out of range; it is set to 1." },
        { "DataSO.level", "0", "1", "[DataSO::clampLoaded] The stored 'level' 0 is out of range; it is set to 1." },
        { "DataSO.level", "2147483647", "1000000", "[DataSO::clampLoaded] The stored 'level' 2147483647 is out of range; it is set to 1000000." },
        { "DataSO.level", "1000000", "1000000", "" },
        { "DataSO.bonusLevel", "-1", "0", "[DataSO::clampLoaded] The stored 'bonusLevel' -1 is out of range; it is set to 0." },
        { "InventorySO.keys", "-3", "0", "[InventorySO::clampLoaded] The stored 'keys' -3 is out of range; it is set to 0." },
        { "InventorySO.shovelLevel", "-2", "0", "[InventorySO::clampLoaded] The stored 'shovelLevel' -2 is out of range; it is set to 0." },
        { "InventorySO.regionLevel", "-1", "0", "[InventorySO::clampLoaded] The stored 'regionLevel' -1 is out of range; it is set to 0." },
        { "InventorySO.money", "-10.5", "0", "[InventorySO::clampLoaded] The stored 'money' -10.5 is out of range; it is set to 0." },
        { "InventorySO.money", "\"NaN\"", "0", "[InventorySO::clampLoaded] The stored 'money' NaN is out of range; it is set to 0." },
        { "InventorySO.money", "1e39", "3.4028235E+38", "[InventorySO::clampLoaded] The stored 'money' Infinity is out of range; it is set to 3.4028235E+38." },
        { "InventorySO.money", "250.5", "250.5", "" },
    };

    /// <summary>
    /// The edges are covered as well: 1000000 is itself allowed and passes without a warning. 1e39
    /// is too large for a float, so it is read as Infinity and comes down to the largest float,
    /// 3.4028235E+38.
    /// </summary>
    [Theory]
    [MemberData(nameof(OutOfRange))]
    public void AStoredValueOutOfRange_IsClampedAtLoad_WithOneWarningNamingTheField(string field, string stored, string loaded, string warning)
    {
        // "DataSO.bonusLevel" gives the record "DataSO" and the field "bonusLevel".
        var (record, name) = (field.Split('.')[0], field.Split('.')[1]);
        // For bonusLevel the level is a valid 4, so only the tested field is out of range. For
        // level itself the name occurs twice in the JSON, both times with the tested value, so it
        // does not matter which one the reader keeps.
        Write(DataPath, record == "DataSO" ? $"{{\"level\":{(name == "level" ? stored : "4")},\"version\":120000,\"{name}\":{stored}}}" : "{\"level\":4,\"version\":120000}");
        Write(InventoryPath, record == "InventorySO" ? $"{{\"{name}\":{stored}}}" : "{}");

        var (data, inventory, _) = StartUp(_host);

        object asset = record == "DataSO" ? data : inventory;
        // The field is found by its name as text, so renaming it in the record breaks the case at
        // run time, not when compiling.
        var value = asset.GetType().GetField(name)!.GetValue(asset)!;
        // The invariant culture keeps 250.5 written with a point on any machine.
        Assert.Equal(loaded, Convert.ToString(value, System.Globalization.CultureInfo.InvariantCulture));
        // Start-up may log other warnings; only those from clampLoaded count. Comparing the whole
        // sequence also fails if the same field is reported twice.
        var clamps = _log.MessagesAt(LogLevel.Warning).Where(m => m.Contains("::clampLoaded]", StringComparison.Ordinal));
        Assert.Equal(warning.Length == 0 ? [] : new[] { warning }, clamps);
    }

    [Fact]
    public void TheLevelCount_StopsAtItsLargest_RatherThanWrap()
    {
        var data = DataAssets.Load<DataSO>(DB.DataSO);
        // Set after the asset is loaded, so the clamp at load cannot be what keeps the level in
        // range.
        data.level = DataSO.MaxLevel;
        var levels = new SceneObject(nameof(LevelManager)).AddComponent<LevelManager>();
        // The manager is built without its scene, so the assets are assigned by hand before
        // completeLevel is called.
        levels._dataSO = data;
        levels._gameStateSO = new GameStateSO();
        levels._levelsSO = DataAssets.Load<LevelProgressSO>(LevelProgressSO.AssetName);

        levels.completeLevel();

        Assert.Equal(DataSO.MaxLevel, data.level);
    }
}
