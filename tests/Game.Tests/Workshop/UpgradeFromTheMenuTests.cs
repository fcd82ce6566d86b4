/*
 * Plays a purchase and its effects across a restart, using two headless hosts on one temporary
 * data folder. The first host buys the shovel upgrade and writes the records; it is disposed
 * before the second opens, so the level and money can only come back from disk. The second host
 * then plays on until a sale shows its tool bonus.
 */
using Orevale.Core;
using Orevale.Engine;
using Orevale.Meta;
using Orevale.Scenes;
using Orevale.Tests.Game.Records;
using Orevale.Tests.Game.Scenes;

namespace Orevale.Tests.Game.Workshop;

/// <summary>
/// The scripted player in the main menu presses the shovel's tab and price: the money falls by the price shown and
/// the level rises, a restart reads both back from the records, and the next level's sale pays the tool bonus.
/// </summary>
public class UpgradeFromTheMenuTests
{
    private const float Money = 120f;

    [Fact]
    public void TheScriptedPlayerBuysAnUpgrade_ItIsSaved_AndTheNextSaleShowsItsBonus()
    {
        var dataRoot = Directory.CreateTempSubdirectory("orevale-upgrade-").FullName;
        int price;
        try
        {
            using (var host = new HeadlessHost(dataRoot: dataRoot))
            {
                var view = WorkshopMenu.Load(host, level: 4, money: Money);
                price = view.Panel(UpgradeType.SHOVEL).ShownPrice();
                // Guards the set-up: if the price outgrew the money, the test stops here instead
                // of waiting for a purchase that can't happen.
                Assert.True(price <= Money);
                ScriptedPlayer.Place().buysUpgrades = true;

                var inventory = InventoryManager.instance!;
                Assert.True(host.RunUntil(() => inventory.getUpgradeLevel(UpgradeType.SHOVEL) == 1, 1200), "the shovel was not upgraded");
                Assert.Equal(Money - price, inventory.Money);
                Assert.Contains("\"shovelLevel\":1", RecordFixtures.Read(RecordFixtures.InventoryPath), StringComparison.Ordinal);
            }
            using (var host = new HeadlessHost(dataRoot: dataRoot))
            {
                MenuStart.Load(host);
                // The manager is fetched again because the one from the first host went with it.
                var inventory = InventoryManager.instance!;
                Assert.Equal(1, inventory.getUpgradeLevel(UpgradeType.SHOVEL));
                Assert.Equal(Money - price, inventory.Money);

                ScriptedPlayer.Place();
                UIMarketValueManager? market = null;
                // The pattern waits until the bonus text begins with a dollar sign, and keeps the
                // found manager for the checks below.
                Assert.True(host.RunUntil(() => (market = Objects.FindFirst<UIMarketValueManager>()) is { toolBonusText.text: ['$', ..] }, 8000), "no sale");
                host.Step();
                var bonus = EconomyManager.instance!.gameMath!.calculateTotalUpgradeFactor();
                // The factor is a percentage: one shovel level gives 100 times the power per
                // level.
                Assert.Equal(100f * WorkshopMenu.gameMath.shovelPowerPerLevel, bonus, 3);
                // The wait above would also accept "$0", so a real bonus is checked separately.
                Assert.NotEqual("$0", market!.toolBonusText!.text);
            }
        }
        finally
        {
            Directory.Delete(dataRoot, true);
        }
    }
}
