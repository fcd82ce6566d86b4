/*
 * Checks which fields of the saved records survive a reset, and that the default item lists hand
 * out copies rather than their own entries. The record tests fill fields with values unlike their
 * reset values, call reset, then compare the written JSON or the fields themselves. Logged
 * messages are part of the expected result, so a capture sink is attached around each test. The
 * inventory tests also need a running host, because that reset takes its key count from an economy
 * object in the scene.
 */
using Orevale.Core;
using Orevale.Engine;

namespace Orevale.Tests.Game.Records;

public sealed class RecordResetTests : IDisposable
{
    private readonly CaptureLogSink _log = new();

    /// <summary>
    /// xUnit builds a new instance of the class for each test, so the sink starts empty. Log is
    /// static, so Dispose has to take the same sink out again or it would go on receiving the
    /// messages of later tests.
    /// </summary>
    public RecordResetTests() => Log.AddSink(_log);

    public void Dispose() => Log.RemoveSink(_log);

    [Fact]
    public void DataReset_KeepsTheVersionAndTheBeadCounter()
    {
        // Each field differs from its reset value, so one that reset forgets shows up in the JSON.
        // The exceptions expected to stay are version (120000) and bonusLevelBead (2).
        var data = new DataSO
        {
            level = 40, version = 120000, firstLaunchTime = 5, initialPlayTime = 6, bonusLevel = 3, bonusLevelBead = 2,
            disableAds = true, disableHaptic = true, sound = false, isSocialNew = false,
        };

        data.reset();

        // Comparing the whole text also catches a field added to the record later: the test fails
        // until its value after a reset is written here.
        Assert.Equal(
            "{\"level\":1,\"version\":120000,\"firstLaunchTime\":0,\"initialPlayTime\":0,\"bonusLevel\":0,\"bonusLevelBead\":2," +
            "\"disableAds\":false,\"disableHaptic\":false,\"sound\":true,\"isSocialNew\":true}",
            Json.Write(data));
        Assert.Equal(new[] { "[DataSO::reset]" }, _log.MessagesAt(LogLevel.Info));
    }

    [Fact]
    public void InventoryReset_KeepsForcedKeysAndArtefactPieces_AndGivesOneEntryPerSocialItem()
    {
        // The host has no EconomyManager here, which leads to the warning below and to 0 keys.
        using var host = new HeadlessHost();
        var inventory = new InventorySO
        {
            money = 9f, wealth = 8f, shovelLevel = 7, detectorLevel = 6, washPanLevel = 5, regionLevel = 4,
            lastShownInvitationId = 3, offerOrderId = 2, offeredItemIds = "1,2", keys = 3, selectedRegionLevel = 4,
            forceKeys = 2, artefactLevel = 1, foundArtefactPieces = new List<int> { 1, 3 },
        };
        // One social entry goes in and four come out, types 0 to 3, each at level 0 with no ads
        // counted: reset rebuilds the list instead of clearing the entries it finds.
        inventory.socialItemIndexDatas.Add(new SocialItemsSO.IndexData(SocialItemsSO.SocialItemType.SHIP, 4, 2));
        inventory.purchasedItems.Add(new InventorySO.InventoryItemsData { toolType = ToolType.Shovel });
        inventory.selectedItems.Add(new InventorySO.ItemData(ToolType.Shovel, 1));

        inventory.reset();

        Assert.Equal(
            "{\"money\":0.0,\"wealth\":0.0,\"shovelLevel\":0,\"detectorLevel\":0,\"washPanLevel\":0,\"regionLevel\":0," +
            "\"lastShownInvitationId\":-1,\"offerOrderId\":0,\"offeredItemIds\":\"\",\"keys\":0,\"selectedRegionLevel\":-1," +
            "\"forceKeys\":2,\"artefactLevel\":0,\"foundArtefactPieces\":[1,3],\"socialItemIndexDatas\":[" +
            "{\"socialItemType\":0,\"level\":0,\"currentAdCount\":0},{\"socialItemType\":1,\"level\":0,\"currentAdCount\":0}," +
            "{\"socialItemType\":2,\"level\":0,\"currentAdCount\":0},{\"socialItemType\":3,\"level\":0,\"currentAdCount\":0}]," +
            "\"purchasedItems\":[],\"selectedItems\":[]}",
            Json.Write(inventory));
        // Only the first info message is compared, so others logged after it do not matter.
        Assert.Equal("[InventorySO::reset]", _log.MessagesAt(LogLevel.Info).First());
        Assert.Equal(
            new[] { "[InventorySO::reset] No economy asset in the scene; the initial key count is 0." },
            _log.MessagesAt(LogLevel.Warning));
    }

    /// <summary>
    /// The authored count is held between 0 and 3: 2 stays 2, 7 comes down to 3 and -1 goes up to
    /// 0.
    /// </summary>
    [Theory]
    [InlineData(2, 2)]
    [InlineData(7, 3)]
    [InlineData(-1, 0)]
    public void InventoryReset_GivesTheEconomysInitialKeyCount(int authored, int keys)
    {
        using var host = new HeadlessHost();
        // The economy must be in the scene before reset runs, since reset looks it up at that
        // moment; the empty warning list below confirms it was found.
        new SceneObject(nameof(EconomyManager)).AddComponent<EconomyManager>()._gameMath = new GameMath { initialKeyCount = authored };
        var inventory = new InventorySO();

        inventory.reset();

        Assert.Equal(keys, inventory.keys);
        Assert.Empty(_log.MessagesAt(LogLevel.Warning));
    }

    [Fact]
    public void TutorialReset_StartsAgainAtTheSearch()
    {
        var tutorial = new TutorialSO { step = TutorialStep.Purify, isTutorialCompleted = true };

        tutorial.reset();

        Assert.Equal((TutorialStep.Search, false), (tutorial.step, tutorial.isTutorialCompleted));
    }

    [Fact]
    public void DefaultItems_DuplicateIntoNewEntries_NoneMarkedNew()
    {
        // isNew is set to true here so that the false expected on the copy proves the flag is
        // cleared, not merely carried over.
        var owned = new InventorySO.InventoryItemsData
        {
            toolType = ToolType.Detector, isNew = true, items = { new InventorySO.ItemData(ToolType.Detector, 3) },
        };
        var purchased = new DefaultPurchasedItemsData { _purchasedItems = new[] { owned } };
        var selected = new DefaultSelectedItemsData { _selectedItems = new[] { new InventorySO.ItemData(ToolType.Sieve, 1) } };

        var copy = purchased.duplicate.Single();
        var selectedCopy = selected.duplicate.Single();

        Assert.NotSame(owned, copy);
        // The nested item must be a new object too; with a shared one, a change to the player's
        // item would alter the defaults.
        Assert.NotSame(owned.items[0], copy.items[0]);
        Assert.Equal((ToolType.Detector, false, ToolType.Detector, 3), (copy.toolType, copy.isNew, copy.items[0].toolType, copy.items[0].ID));
        Assert.NotSame(selected._selectedItems[0], selectedCopy);
        Assert.Equal((ToolType.Sieve, 1), (selectedCopy.toolType, selectedCopy.ID));
    }
}
