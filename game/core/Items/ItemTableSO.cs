using Orevale.Engine;
using VeltoLib;

namespace Orevale.Core;

/// <summary>
/// The skin catalogue: one entry per tool in tool-type order, each tool's skins in id order from 0 (the
/// one-time offer picks skins by these positions; an entry out of that order is reported at load).
/// </summary>
public partial class ItemTableSO : BaseScriptableObject
{
    public const string AssetName = "ItemTableSO";

    public ItemTableInfo[] items = [];

    protected override void OnEnabled()
    {
        foreach (var entry in items)
        {
            entry.itemSO = entry.skins.Select(DataAssets.Load<ItemSO>).ToArray();
            for (var id = 0; id < entry.itemSO.Length; id++)
            {
                var skin = entry.itemSO[id];
                if (skin.type != entry.toolType || skin.ID != id)
                {
                    Log.Error($"[ItemTableSO::OnEnabled] Skin {id} of {entry.toolType} is '{skin.name}', a {skin.type} skin with id {skin.ID}.");
                }
            }
        }
        for (var i = 1; i < items.Length; i++)
        {
            if (items[i].toolType <= items[i - 1].toolType)
            {
                Log.Error($"[ItemTableSO::OnEnabled] {items[i].toolType} comes after {items[i - 1].toolType}; the entries must follow the tool types' order.");
            }
        }
    }

    /// <summary>The first entry of that tool, or none.</summary>
    public ItemTableInfo? bringItemTableInfo(ToolType type) => items.FirstOrDefault(entry => entry.toolType == type);

    /// <summary>The first skin with that id among the tool's entries, or none.</summary>
    public ItemSO? bringItemSO(ToolType type, int id) =>
        items.Where(entry => entry.toolType == type).SelectMany(entry => entry.itemSO).FirstOrDefault(skin => skin.ID == id);
}
