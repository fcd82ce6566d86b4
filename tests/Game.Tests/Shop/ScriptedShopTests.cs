using Orevale.Core;
using Orevale.Engine;
using Orevale.Mining;
using Orevale.Scenes;
using Orevale.Tests.Game.Scenes;
using VeltoLib;

namespace Orevale.Tests.Game.Shop;

/// <summary>
/// The scripted player opens the shop, swipes through its pages, buys the grass cutter's next skin (the only one the
/// money covers) and taps it, and goes back: the money falls by the price, a restart keeps the skin equipped, and
/// the next level cuts its grass with it.
/// </summary>
public class ScriptedShopTests
{
    [Fact]
    public void TheScriptedPlayerBuysAndSelectsASkin_ItIsKeptAfterARestart_AndTheNextLevelUsesIt()
    {
        var dataRoot = Directory.CreateTempSubdirectory("orevale-shop-").FullName;
        try
        {
            float money;
            int level;
            using (var host = new HeadlessHost(dataRoot: dataRoot))
            {
                MenuStart.LoadReturning(host, 2);
                level = ToolLevels.Playing(ToolType.GrassCutter).First(n => n >= 2);
            }
            Directory.Delete(dataRoot, true);
            using (var host = new HeadlessHost(dataRoot: dataRoot))
            {
                MenuStart.LoadReturning(host, level);
                var gameMath = EconomyManager.instance!.gameMath!;
                var price = gameMath.getPriceToLevelUp(ToolType.GrassCutter, 0);
                InventoryManager.instance!.addMoney(price + 10f, true);
                Assert.True(InventoryManager.instance.isToolTypeRevealed(ToolType.GrassCutter));
                ScriptedPlayer.Place().buysSkins = true;

                Assert.True(host.RunUntil(() => SceneLoader.activeScene.name == SceneNames.Game, 3000), "the player never left the menu");
                money = InventoryManager.instance.Money;
                Assert.Equal(10f, money);
            }
            using (var host = new HeadlessHost(dataRoot: dataRoot))
            {
                MenuStart.Load(host);
                var inventory = InventoryManager.instance!;
                Assert.Equal(1, inventory.bringSelectedItemData(ToolType.GrassCutter).ID);
                Assert.Equal(money, inventory.Money);

                ScriptedPlayer.Place();
                Assert.True(host.RunUntil(() => LevelManager.instance is { gamePhase: GamePhase.GrassCutter }, 900), "no grass to cut");
                host.Step(5);
                Assert.Contains(Objects.FindAll<ItemComponent>(), item => item.type == ToolType.GrassCutter && item.name.StartsWith("GrassCutter_1", StringComparison.Ordinal));
            }
        }
        finally
        {
            if (Directory.Exists(dataRoot))
            {
                Directory.Delete(dataRoot, true);
            }
        }
    }
}
