/*
 * Loads the returning player's menu in a headless host and gives tests the live inventory manager,
 * its data, the captured log, the last save and a text list of the events sent.
 */
using Orevale.Core;
using Orevale.Engine;
using Orevale.Tests.Game.Core;
using Orevale.Tests.Game.Scenes;
using VeltoLib;
using VeltoLib.GenericEvents;

namespace Orevale.Tests.Game.Inventory;

/// <summary>The main menu of a returning player, its inventory manager, and the inventory events it sends.</summary>
public sealed class InventoryFixture : IDisposable
{
    public InventoryFixture()
    {
        // The host and log properties are initialised before this body runs, so the scene loads
        // into a running engine with its log captured.
        MenuStart.LoadReturning(host);
        manager = InventoryManager.instance!;
        var listener = new SceneObject("Listener").AddComponent<Listener>();
        // The listener subscribes a frame after the menu has loaded, so events sent while loading
        // do not reach the list.
        host.Step();
        listener.addListener(GoldGainedEvent.Key, (_, e) => sent.Add($"Gold {e.data}"));
        listener.addListener(UpgradeTypeUpgradedEvent.Key, (_, e) => sent.Add($"Upgraded {e.data}"));
        listener.addListener(Events.UNLOCKED_ITEM_KEY, (_, e) => sent.Add($"Unlocked {e.data.name}"));
    }

    public HeadlessHost host { get; } = new();

    public LogCapture log { get; } = new();

    public InventoryManager manager { get; }

    public InventorySO inventory => manager._inventorySO;

    public GameMath gameMath => EconomyManager.instance!.gameMath!;

    public List<string> sent { get; } = new();

    /// <summary>The inventory record as last saved.</summary>
    public string saved => NrbfStringRecord.Read(File.ReadAllBytes(Path.Combine(DataPaths.persistentDataPath, "savedata", "InventorySO_1.sdata")));

    public void Dispose()
    {
        // The log closes before the host, in the reverse of the order they were created.
        log.Dispose();
        host.Dispose();
    }

    /// <summary>
    /// An empty component is enough here, since it only has to offer addListener.
    /// </summary>
    private sealed class Listener : Component
    {
    }
}
