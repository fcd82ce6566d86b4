namespace Orevale.Mining;

/// <summary>Running totals of the nuggets the jar tweezers picked.</summary>
public class GoldInJarInfo
{
    public int goldCount;
    public float totalGram;
    public float biggestGoldGram;
}
