/*
 * Starts the database over record files in the save folder and checks what is loaded, logged and
 * written back. A test first installs a fixture folder or writes its own file, then calls StartUp,
 * which places the database objects and returns the three records once the scene has loaded.
 * Migration happens inside that call, so files and the DataSO version must be prepared before it.
 * Results are checked in the loaded records, in the files on disk, and in the log, from which
 * StepsRun reads the steps in order.
 */
using Orevale.Core;
using Orevale.Engine;
using static Orevale.Tests.Game.Records.RecordFixtures;

namespace Orevale.Tests.Game.Records;

/// <summary>Start-ups over the record files that older builds left behind.</summary>
public sealed class RecordMigrationTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly CaptureLogSink _log = new();

    public RecordMigrationTests() => Log.AddSink(_log);

    public void Dispose()
    {
        Log.RemoveSink(_log);
        _host.Dispose();
    }

    [Fact]
    public void FreshInstall_ResetsAndWritesTheThreeRecords()
    {
        var (data, inventory, tutorial) = StartUp(_host);

        Assert.True(_log.Contains(LogLevel.Info, "[Database::versionCheck] First Installation."));
        Assert.True(_log.Contains(LogLevel.Info, "[DataSO::reset]"));
        Assert.True(_log.Contains(LogLevel.Info, "[InventorySO::reset]"));
        Assert.Equal((1, 120000, true, true), (data.level, data.version, data.sound, data.isSocialNew));
        Assert.Equal((-1, -1), (inventory.selectedRegionLevel, inventory.lastShownInvitationId));
        Assert.Equal(4, inventory.socialItemIndexDatas.Count);
        Assert.Equal(TutorialStep.Search, tutorial.step);
        Assert.Equal(
            new[] { "DataSO_0.sdata", "InventorySO_1.sdata", "TutorialSO_2.sdata" },
            Directory.GetFiles(SaveFolder).Select(Path.GetFileName).Order());
        // The file must hold exactly the JSON of the record in memory, so the reset values were
        // saved and not only set.
        Assert.Equal(Json.Write(data), Read(DataPath));
    }

    [Fact]
    public void FilesOfMajorVersion110_PassBothSteps_ThenLoadWithTheBuildVersion()
    {
        Install("v110");

        var (data, inventory, tutorial) = StartUp(_host);

        Assert.True(_log.Contains(LogLevel.Info, "[Database::versionCheck] UPDATE NEEDED! From Version 'v110000' To Version: 'v120000' "));
        // Each file passes through both steps before the next file begins; running V111 over all
        // three first would give a different list.
        Assert.Equal(new[] { "V111", "V120", "V111", "V120", "V111", "V120" }, StepsRun());
        Assert.True(_log.Contains(LogLevel.Info, "[Database::migrateDB] Total 3 files are updated!"));
        Assert.Empty(_log.MessagesAt(LogLevel.Error));

        Assert.Equal((57, 120000, 2, true, false), (data.level, data.version, data.bonusLevelBead, data.disableHaptic, data.sound));
        Assert.Equal((50000f, 0f), (inventory.money, inventory.wealth));
        // Levels above 100 are cut to 50, while 100 itself is allowed to stay, as the detector
        // shows.
        Assert.Equal((50, 100, 50), (inventory.shovelLevel, inventory.detectorLevel, inventory.washPanLevel));
        Assert.Equal(new[] { 0, 1, 2, 3 }, inventory.socialItemIndexDatas.Select(i => (int)i.socialItemType));
        Assert.Equal(8, inventory.selectedItems.Count);
        // V120 appends the missing Dynamite entry with ID 0 at the end, hence index 7 of eight.
        Assert.Equal((ToolType.Dynamite, 0), (inventory.selectedItems[7].toolType, inventory.selectedItems[7].ID));
        Assert.Equal(new[] { 0, 2 }, inventory.purchasedItems.Single().items.Select(i => i.ID));
        Assert.True(inventory.purchasedItems[0].isNew);
        // V120 clears the completed flag but leaves the step alone, so the two may disagree after
        // a migration.
        Assert.Equal((TutorialStep.Completed, false), (tutorial.step, tutorial.isTutorialCompleted));

        // Reads the files again rather than the records, to prove that the migrated text was
        // saved. JsonTree gives whole numbers as long, hence the L suffix.
        Assert.Equal(120000L, ReadTree(DataPath)["version"]);
        Assert.False(ReadTree(InventoryPath).ContainsKey("showelLevel"));
        Assert.Equal(50L, ReadTree(InventoryPath)["shovelLevel"]);
    }

    [Fact]
    public void FilesOfVersion111000_PassOnlyStep120()
    {
        Install("v111");

        var (data, inventory, tutorial) = StartUp(_host);

        // The stored major number is 111, so V111 is not above it and V120 runs once for each of
        // the three files.
        Assert.Equal(new[] { "V120", "V120", "V120" }, StepsRun());
        Assert.Equal((12, 120000), (data.level, data.version));
        // Wealth of 99 is below the limit of 100 and survives V120.
        Assert.Equal((50000f, 99f), (inventory.money, inventory.wealth));
        Assert.Equal((40, 50, 7), (inventory.shovelLevel, inventory.detectorLevel, inventory.washPanLevel));
        Assert.Equal(2, inventory.socialItemIndexDatas[0].level);
        Assert.Equal(8, inventory.selectedItems.Count);
        // V120 adds its Dynamite entry at the end, so another type in the last place shows that
        // nothing was added to this list.
        Assert.Equal(ToolType.PrewashModified, inventory.selectedItems[7].toolType);
        Assert.Equal((TutorialStep.Wash_PointObject, false), (tutorial.step, tutorial.isTutorialCompleted));
    }

    [Fact]
    public void FilesOfVersion120000UnderANewerBuild_PassNoStep_ButAreRewrittenWithTheBuildVersion()
    {
        Install("v120");
        // The version set on the DataSO before start-up acts as the build version, so this has to
        // come before StartUp replaces it with the loaded record.
        DataAssets.Load<DataSO>(DB.DataSO).version = 130000;

        var (data, inventory, tutorial) = StartUp(_host);

        Assert.Empty(StepsRun());
        // Each file is still handed to migrate, which logs its original text, even though no step
        // applies.
        Assert.Equal(3, _log.MessagesAt(LogLevel.Info).Count(m => m.StartsWith("[DBMigrationManager::migrate] Original Data: ", StringComparison.Ordinal)));
        Assert.Equal((30, 130000), (data.level, data.version));
        Assert.Equal(130000L, ReadTree(DataPath)["version"]);
        // V120 would have cut this money to 50000 and this level to 50, and would have filled the
        // empty social list, so the values prove that no step touched the record.
        Assert.Equal((1500000f, 150), (inventory.money, inventory.shovelLevel));
        Assert.Empty(inventory.socialItemIndexDatas);
        Assert.True(tutorial.isTutorialCompleted);
    }

    [Fact]
    public void ARecordThatFailsToMigrate_IsReportedOnce_AndNoRecordIsMigrated()
    {
        Install("v111");
        File.Delete(InventoryPath);
        // Text where V120 expects a number makes the step throw.
        Write(InventoryPath, "{\"money\":\"lots\",\"keys\":2}");
        // Ordered by path, so that the comparison at the end pairs each file with itself.
        var before = Directory.GetFiles(SaveFolder).Order().Select(File.ReadAllBytes).ToList();

        var (data, inventory, tutorial) = StartUp(_host);

        Assert.Single(_log.MessagesAt(LogLevel.Error), m => m.StartsWith("[Database::migrateDB] Error: ", StringComparison.Ordinal));
        // V120 would have set the version to 120000 and cleared the tutorial flag. Both keep their
        // old values, so one failing record holds back the other two as well.
        Assert.Equal((111000, true), (data.version, tutorial.isTutorialCompleted));
        // The unmigrated file is still loaded: the unreadable money becomes 0 while the keys
        // beside it are kept.
        Assert.Equal((0f, 2), (inventory.money, inventory.keys));
        Assert.Equal(before, Directory.GetFiles(SaveFolder).Order().Select(File.ReadAllBytes));
    }

    [Fact]
    public void AnOldInventoryWithoutTheSocialAndSkinLists_StillMigrates()
    {
        Install("v110");
        File.Delete(InventoryPath);
        // Traced through both steps: V111 cuts money to 50000 and showelLevel from 300 to 50, then
        // V120 renames the key. The absent lists must not raise an error.
        Write(InventoryPath, "{\"money\":2500000.0,\"showelLevel\":300}");

        var (_, inventory, _) = StartUp(_host);

        Assert.Empty(_log.MessagesAt(LogLevel.Error));
        Assert.Equal((50000f, 50), (inventory.money, inventory.shovelLevel));
    }

    [Fact]
    public void RecordJsonHoldsTheSavedFieldsInDeclarationOrder()
    {
        // A bare DataSO has had no reset, so level and version are 0 here, unlike the 1 and 120000
        // of a fresh install. Renaming, adding or moving a saved field changes this text.
        Assert.Equal(
            "{\"level\":0,\"version\":0,\"firstLaunchTime\":0,\"initialPlayTime\":0,\"bonusLevel\":0,\"bonusLevelBead\":0," +
            "\"disableAds\":false,\"disableHaptic\":false,\"sound\":false,\"isSocialNew\":true}",
            Json.Write(new DataSO()));
        Assert.Equal("{\"step\":0,\"isTutorialCompleted\":false}", Json.Write(new TutorialSO()));
        var inventory = new InventorySO();
        inventory.selectedItems.Add(new InventorySO.ItemData(ToolType.Dynamite, 2));
        Assert.Equal(
            new[]
            {
                "money", "wealth", "shovelLevel", "detectorLevel", "washPanLevel", "regionLevel", "lastShownInvitationId",
                "offerOrderId", "offeredItemIds", "keys", "selectedRegionLevel", "forceKeys", "artefactLevel",
                "foundArtefactPieces", "socialItemIndexDatas", "purchasedItems", "selectedItems",
            },
            ((Dictionary<string, object?>)JsonTree.Parse(Json.Write(inventory))!).Keys);
        // Items are saved under their underscored field names, the same keys the migration steps
        // look for in old files.
        Assert.Contains("\"selectedItems\":[{\"_toolType\":7,\"_ID\":2}]", Json.Write(inventory), StringComparison.Ordinal);
    }

    /// <summary>
    /// Evaluated lazily over the log, so it should be read after StartUp. The name is the text
    /// between the first pair of single quotes, with one entry per step and file.
    /// </summary>
    private IEnumerable<string> StepsRun() => _log.MessagesAt(LogLevel.Info)
        .Where(m => m.StartsWith("[DBMigrationManager::migrate] Migrated to Version: '", StringComparison.Ordinal))
        .Select(m => m.Split('\'')[1]);
}
