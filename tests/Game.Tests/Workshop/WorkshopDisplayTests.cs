/*
 * Checks the tool stands of the main menu: which tools have a model, when a skin change rebuilds
 * it, and how an upgrade makes it flash and burst. Displays react to dispatched skin events and to
 * the upgrade button, so the tests send or click those, step the host where a change needs a
 * frame, and look at the models under each item creator. The flash is measured as summed emission,
 * compared with the model's own glow from before the upgrade.
 */
using Orevale.Core;
using Orevale.Engine;
using Orevale.Meta;
using Orevale.Mining;
using Orevale.Tests.Game.Scenes;
using VeltoLib;

namespace Orevale.Tests.Game.Workshop;

public class WorkshopDisplayTests
{
    private static readonly int EmissionColor = Shader.PropertyToID("_EmissionColor");

    /// <summary>The model's emission summed over its parts (some skins glow a little of their own).</summary>
    private static float Glow(Component model) =>
        model.GetComponentsInChildren<MeshRenderer>().Sum(r => r.sharedMaterial!.GetColor(EmissionColor) is var c ? c.r + c.g + c.b : 0f);

    private static ItemSO Skin(ToolType tool, int id) => DataAssets.Load<ItemTableSO>(ItemTableSO.AssetName).bringItemSO(tool, id)!;

    /// <summary>A tool comes to its stand in its selected skin once revealed; before that no skin event makes a model.</summary>
    [Fact]
    public void RevealedToolsStandInTheirSelectedSkin_AnUnrevealedOneHasNoModelWhateverItsSkinEvents()
    {
        using var host = new HeadlessHost();
        WorkshopMenu.Load(host, level: 2);
        var inventory = InventoryManager.instance!;
        var hidden = Objects.FindAll<WorkshopItem>().Where(d => !inventory.isToolTypeRevealed(d.toolType)).ToArray();
        // This check and the next make sure level 2 offers both hidden and revealed tools;
        // otherwise the loops below could pass without testing one of the cases.
        Assert.NotEmpty(hidden);
        Assert.Contains(Objects.FindAll<WorkshopItem>(), d => inventory.isToolTypeRevealed(d.toolType));

        foreach (var display in Objects.FindAll<WorkshopItem>())
        {
            var revealed = inventory.isToolTypeRevealed(display.toolType);
            var models = display.itemCreator!.GetComponentsInChildren<ItemComponent>();
            // Only presence is compared, not a count, because a stand may hold several models.
            Assert.Equal(revealed, models.Length > 0);
            if (revealed)
            {
                // Compares by prefix, so an instance name that extends its prefab's name still
                // matches.
                Assert.All(models, m => Assert.StartsWith(inventory.bringSelectedItemPrefab(display.toolType).name, m.name, StringComparison.Ordinal));
            }
        }
        foreach (var display in hidden)
        {
            // Both kinds of skin event are sent, with different skins, since either could make a
            // model appear on a stand that must stay empty.
            Dispatcher.instance.dispatch(display, new Event<ItemSO>(WorkshopEvents.SHOP_NEW_TOOL_SELECTED_KEY, Skin(display.toolType, 1)), false);
            Dispatcher.instance.dispatch(display, new Event<ItemSO>(Events.UNLOCKED_ITEM_KEY, Skin(display.toolType, 2)), false);
        }
        host.Step();
        Assert.All(hidden, d => Assert.Empty(d.itemCreator!.GetComponentsInChildren<ItemComponent>()));
    }

    /// <summary>Selecting the skin shown keeps the model; another skin of the tool rebuilds it, and only that tool.</summary>
    [Fact]
    public void ASkinSelectionRebuildsOnlyThatToolAndOnlyWhenTheSkinChanged()
    {
        using var host = new HeadlessHost();
        WorkshopMenu.Load(host);
        var shovel = WorkshopMenu.Display(ToolType.Shovel);
        var detector = WorkshopMenu.Display(ToolType.Detector);
        // The references are kept to tell a preserved model from a rebuilt one, which a name alone
        // could not do.
        var (shovelModel, detectorModel) = (shovel.model, detector.model);
        var capture = new CaptureLogSink();
        Log.AddSink(capture);
        try
        {
            // Skin 0 is the one already standing there, so neither a new model nor an initialize
            // line may follow.
            Dispatcher.instance.dispatch(shovel, new Event<ItemSO>(WorkshopEvents.SHOP_NEW_TOOL_SELECTED_KEY, Skin(ToolType.Shovel, 0)), false);
            host.Step();
            Assert.Same(shovelModel, shovel.model);
            Assert.DoesNotContain(capture.MessagesAt(LogLevel.Info), m => m.StartsWith("[WorkshopItem::initialize]", StringComparison.Ordinal));

            // The inventory changes before the event, so its selected skin and the event's agree
            // when the display reacts.
            InventoryManager.instance!.selectItem(ToolType.Shovel, 3);
            Dispatcher.instance.dispatch(shovel, new Event<ItemSO>(WorkshopEvents.SHOP_NEW_TOOL_SELECTED_KEY, Skin(ToolType.Shovel, 3)), false);
            host.Step();
        }
        finally
        {
            Log.RemoveSink(capture);
        }
        Assert.StartsWith("Shovel_3", shovel.model!.name, StringComparison.Ordinal);
        // Exactly one model may remain: the old one must be gone, not left standing beside the
        // new.
        Assert.Single(shovel.itemCreator!.GetComponentsInChildren<ItemComponent>());
        Assert.Same(detectorModel, detector.model);
        // The sink keeps its captured lines after being removed, so they can still be read here.
        Assert.Contains($"[WorkshopItem::initialize] '{shovel.model.name}' is initialized!", capture.MessagesAt(LogLevel.Info));
    }

    [Fact]
    public void AShovelUpgradeFlashesOnlyTheShovel_PlaysItsBurst_AndIsAnnouncedOnce()
    {
        using var host = new HeadlessHost();
        var announced = new List<UpgradeType>();
        Dispatcher.instance.add(WorkshopEvents.ON_WORKSHOP_ITEM_UPGRADE_KEY, (_, e) => announced.Add(e.data));
        // Plenty of money, so the price button works whatever the shovel's first price is.
        var view = WorkshopMenu.Load(host, money: 100_000f);
        var shovel = WorkshopMenu.Display(ToolType.Shovel);
        // Stands without a model are left out, since there is no emission to measure on them.
        var others = Objects.FindAll<WorkshopItem>().Where(d => d != shovel && d.model != null).ToArray();
        var (own, othersOwn) = (Glow(shovel.model!), others.Select(d => Glow(d.model!)).ToArray());

        UIClicks.Click(host, view.Panel(UpgradeType.SHOVEL).upgradeButton!);

        Assert.Equal([UpgradeType.SHOVEL], announced);
        // Compared with the glow taken before the click, because a skin may already emit some
        // light. The other tools must keep exactly their earlier values.
        Assert.True(Glow(shovel.model!) > own + 0.5f);
        Assert.True(shovel.upgradeParticles!.isPlaying);
        Assert.Equal(othersOwn, others.Select(d => Glow(d.model!)));
        host.StepSeconds(0.8f);
        // After 0.8 s the flash has to fade back to the skin's own emission, not to black.
        Assert.Equal(own, Glow(shovel.model!), 3);
    }

    /// <summary>The dynamite stands as several sticks, each with its own burst; an empty stand shows and logs nothing on an upgrade.</summary>
    [Fact]
    public void TheDynamiteStandsAsSeveralSticksWithTheirOwnParticles_AnEmptyStandPlaysNothing()
    {
        using var host = new HeadlessHost();
        WorkshopMenu.Load(host, level: 30);
        // The cast also checks that the dynamite's stand uses the display type with several items.
        var dynamite = (DynamiteWorkshopItem)WorkshopMenu.Display(ToolType.Dynamite);
        Assert.True(InventoryManager.instance!.isToolTypeRevealed(ToolType.Dynamite));

        Assert.True(dynamite.generatedItems.Count > 1);
        Assert.Equal(dynamite.generatedItems.Count, dynamite.particles.Length);
        for (var i = 0; i < dynamite.particles.Length; i++)
        {
            // Bursts and sticks pair up by index, each burst a child of its own stick.
            Assert.Same(dynamite.generatedItems[i].transform, dynamite.particles[i].transform.parent);
        }
        // Distinct positions prove that no two sticks stand inside one another.
        Assert.Equal(dynamite.generatedItems.Count, dynamite.generatedItems.Select(s => s.transform.position).Distinct().Count());
        // Called directly, so the effect is tested without a purchase.
        dynamite.playVFX();
        Assert.All(dynamite.particles, p => Assert.True(p.isPlaying));
        Assert.All(dynamite.generatedItems, s => Assert.True(Glow(s) > 0.5f));

        var capture = new CaptureLogSink();
        Log.AddSink(capture);
        try
        {
            // The model is removed and the upgrade sent with no frame between them, so the display
            // has to cope with an emptied stand at once.
            var empty = WorkshopMenu.Display(ToolType.Shovel);
            empty.destroyInitialItem();
            empty.onUpgrade(UpgradeType.SHOVEL);
            host.Step();
            Assert.False(empty.upgradeParticles!.isPlaying);
        }
        finally
        {
            Log.RemoveSink(capture);
        }
        Assert.Empty(capture.MessagesAt(LogLevel.Error));
    }
}
