using Orevale.Engine;
using VeltoLib;

namespace Orevale.Mining;

/// <summary>The jewel crafting phase's content: the crafting sets and the ring templates, chosen by level apart.</summary>
public class JewelCraftingInfoSO : BaseScriptableObject
{
    /// <summary>The authored asset (content/JewelCraftingInfoSO/JewelCraftingInfoSO.json).</summary>
    public const string AssetName = "JewelCraftingInfoSO";

    public CraftingSet[] craftingSet = [];

    public RingInfo[] ringPrefabs = [];

    /// <summary>Whether the content can play: at least one set and one ring are left after the checks at load.</summary>
    public bool isUsable => craftingSet.Length > 0 && ringPrefabs.Length > 0;

    /// <summary>
    /// Refuses what could never finish the phase: a ring without settings, and a set that holds fewer stones than
    /// some ring has settings or that gives no setting colour. Each refusal is an error line naming the asset.
    /// </summary>
    protected override void OnEnabled()
    {
        ringPrefabs = ringPrefabs.Where((ring, i) => keep(ring.settingCount > 0, $"ring {i} has no settings")).ToArray();
        var most = ringPrefabs.Length == 0 ? 0 : ringPrefabs.Max(ring => ring.settingCount);
        craftingSet = craftingSet.Where((set, i) =>
            keep(set.stoneCount >= most, $"set {i} holds {set.stoneCount} stones, fewer than the {most} settings of its largest ring")
            && keep(set.colorOrder.Length > 0, $"set {i} gives no setting colours")).ToArray();
        if (!isUsable)
        {
            Log.Error($"[JewelCraftingInfoSO::OnEnabled] '{name}' has no usable set or ring; the jewel crafting phase cannot play.");
        }
    }

    /// <summary>The set of a level number (from 1).</summary>
    public int setIndex(int level) => Wrap(level, craftingSet.Length);

    /// <summary>The ring of a level number (from 1), chosen apart from its set.</summary>
    public int ringIndex(int level) => Wrap(level, ringPrefabs.Length);

    private static int Wrap(int level, int count) => count == 0 ? 0 : ((level - 1) % count + count) % count;

    private bool keep(bool valid, string why)
    {
        if (!valid)
        {
            Log.Error($"[JewelCraftingInfoSO::OnEnabled] '{name}': {why}; refused.");
        }
        return valid;
    }
}
