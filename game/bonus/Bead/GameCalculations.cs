namespace Orevale.Bonus.Bead;

/// <summary>The bead game's colour arithmetic and score.</summary>
public static class GameCalculations
{
    public static int calculateMatches(IEnumerable<BeadController> beads, BeadColor color) => beads.Count(bead => bead._beadColor == color);

    /// <summary>The distinct colours of the beads, in order of first appearance.</summary>
    public static List<BeadColor> getUsedColorPalette(IEnumerable<BeadController> beads) => beads.Select(bead => bead._beadColor).Distinct().ToList();

    /// <summary>Two beads match by colour alone; size and template do not matter.</summary>
    public static bool beadsMatch(BeadController bead1, BeadController bead2) => bead1._beadColor == bead2._beadColor;

    /// <summary>The share a necklace earns: half for any necklace, the other half by its share of correct beads.</summary>
    public static float score(int correct, int wrong) => correct + wrong == 0 ? 0.5f : ((float)correct / (correct + wrong) + 1f) * 0.5f;
}
