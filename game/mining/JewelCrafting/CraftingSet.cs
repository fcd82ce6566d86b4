namespace Orevale.Mining;

/// <summary>A crafting set: the loose stones that drop, and each setting's stone colour (RGB hex) in the ring's order.</summary>
[Serializable]
public class CraftingSet
{
    public JewelInfo[] jewelsInfo = [];

    public string[] colorOrder = [];

    public int stoneCount => jewelsInfo.Sum(info => Math.Max(info.diamondCount, 0));
}
