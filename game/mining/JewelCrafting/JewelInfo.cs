namespace Orevale.Mining;

/// <summary>One kind of loose stone of a crafting set: how many drop and their colour (RGB hex).</summary>
[Serializable]
public class JewelInfo
{
    public int diamondCount;

    public string colour = "FFFFFF";
}
