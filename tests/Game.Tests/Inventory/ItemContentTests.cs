/*
 * Loads the shipped item assets through DataAssets and holds them against the ToolType and
 * SocialItemType enums, so a new enum value without content fails here. Each test runs with its
 * own headless host and log capture, because xunit builds the class anew for each test. The log
 * matters as much as the values: two of the tests also require that nothing was logged at Error
 * level while loading.
 */
using Orevale.Core;
using Orevale.Engine;
using Orevale.Tests.Game.Core;

namespace Orevale.Tests.Game.Inventory;

/// <summary>The skin catalogue, the upgrade-skin table, the offer order and the social items as shipped.</summary>
public sealed class ItemContentTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly LogCapture _log = new();

    public void Dispose()
    {
        _log.Dispose();
        _host.Dispose();
    }

    [Fact]
    public void TheCatalogueListsEveryToolInOrder_EachWithSixSkinsFromTheDefault()
    {
        var table = DataAssets.Load<ItemTableSO>(ItemTableSO.AssetName);

        // Compares in sequence, so a missing, doubled or misplaced tool fails. Enum.GetValues
        // sorts by numeric value, not by place in the source.
        Assert.Equal(Enum.GetValues<ToolType>(), table.items.Select(entry => entry.toolType));
        Assert.All(table.items, entry =>
        {
            Assert.Equal(Enumerable.Range(0, 6), entry.itemSO.Select(skin => skin.ID));
            // The prefab name is tied to the tool and the skin number, as in Shovel_0 up to
            // Shovel_5.
            Assert.All(entry.itemSO, skin => Assert.Equal((entry.toolType, $"{entry.toolType}_{skin.ID}"), (skin.type, skin.prefab.name)));
        });
        Assert.Empty(_log.sink.MessagesAt(LogLevel.Error));
        // This message is counted at Info level, which the error check above does not cover.
        Assert.Equal(0, _log.Count(LogLevel.Info, "[DataAssets::Load] No file"));
    }

    [Fact]
    public void UpgradesFreeTheSkinsOfTheThreeUpgradableTools_OtherSkinsHaveAPriceAboveZero()
    {
        var upgrades = DataAssets.Load<UpgradeToolTableSO>(UpgradeToolTableSO.AssetName);
        var math = DataAssets.Load<GameMath>("GameMath");

        Assert.Equal(new[] { ToolType.Detector, ToolType.Shovel, ToolType.Sieve }, upgrades.map.Select(entry => entry.type));
        Assert.All(upgrades.map, entry =>
        {
            Assert.Equal(Enumerable.Range(1, 5), entry.items.Select(item => item.ID));
            // Compared with its own sorted copy: levels 1, 1, 2 pass, while 2, 1 fails.
            Assert.Equal(entry.items.Select(item => item.requiredUpgradeLevel).Order(), entry.items.Select(item => item.requiredUpgradeLevel));
        });
        // A null row marks a tool without upgrades, and only those are checked for a price.
        foreach (var tool in Enum.GetValues<ToolType>().Where(tool => upgrades.bringUpgradeToolItems(tool) is null))
        {
            Assert.All(Enumerable.Range(1, 5), owned => Assert.True(math.getPriceToLevelUp(tool, owned) > 0, $"{tool} {owned}"));
        }
    }

    [Fact]
    public void TheOfferOrderNamesEveryBoughtToolOnce_TheSocialItemsFollowTheirTypes()
    {
        var order = DataAssets.Load<ItemOfferOrderSO>(ItemOfferOrderSO.AssetName).priorityList;
        var upgradable = new[] { ToolType.Detector, ToolType.Shovel, ToolType.Sieve };
        // Both sides are sorted, so the priority itself is free to change; a tool that is missing,
        // listed twice or upgradable fails.
        Assert.Equal(Enum.GetValues<ToolType>().Except(upgradable).Order(), order.Order());

        var social = DataAssets.Load<SocialItemsSO>(SocialItemsSO.AssetName).socialItemList;
        Assert.Equal(Enum.GetValues<SocialItemsSO.SocialItemType>(), social.Select(item => item.socialItemType));
        Assert.All(social, item =>
        {
            Assert.Equal(0, item.levelUps[0].cost);
            Assert.Equal(item.levelUps.Select(level => level.cost).Order(), item.levelUps.Select(level => level.cost));
        });
        Assert.Empty(_log.sink.MessagesAt(LogLevel.Error));
    }
}
