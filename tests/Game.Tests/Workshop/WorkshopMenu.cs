using Orevale.Core;
using Orevale.Engine;
using Orevale.Meta;
using Orevale.Tests.Game.Scenes;

namespace Orevale.Tests.Game.Workshop;

/// <summary>A returning player's main menu with the money given, and its upgrade bar and workshop displays.</summary>
public static class WorkshopMenu
{
    public static UITabView Load(HeadlessHost host, int level = 6, float money = 0f)
    {
        MenuStart.LoadReturning(host, level);
        InventoryManager.instance!.addMoney(money, true);
        host.Step();
        return Objects.FindFirst<UITabView>()!;
    }

    public static UIUpgradePanel Panel(this UITabView view, UpgradeType type) => view.panels.Single(p => p.type == type);

    public static UITabViewButton Tab(this UITabView view, UpgradeType type) => view.buttons[view.panels.ToList().FindIndex(p => p.type == type)];

    public static WorkshopItem Display(ToolType tool) => Objects.FindAll<WorkshopItem>().Single(d => d.toolType == tool);

    public static GameMath gameMath => EconomyManager.instance!.gameMath!;

    /// <summary>The price shown on a price button, as a number.</summary>
    public static int ShownPrice(this UIUpgradePanel panel) => int.Parse(panel.buttonPriceText!.text.TrimStart('$').Replace(",", "", StringComparison.Ordinal),
        System.Globalization.CultureInfo.InvariantCulture);
}
