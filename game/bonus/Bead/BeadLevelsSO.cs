using Orevale.Engine;
using VeltoLib;

namespace Orevale.Bonus.Bead;

/// <summary>
/// The bead game's content: the bead templates, the medium ones the extra jewel boxes are filled from, and the
/// level list. Checked at load: a template of no known colour or size, and a level that could never be played (an
/// unknown bead, a necklace longer than its rope, a target colour no box can give, more throws than throw points,
/// extra boxes the medium beads cannot fill) are refused with an error line naming them.
/// </summary>
public class BeadLevelsSO : BaseScriptableObject
{
    /// <summary>The authored asset (content/BeadLevelsSO/BeadLevelsSO.json).</summary>
    public const string AssetName = "BeadLevelsSO";

    public BeadKind[] beadKinds = [];

    public string[] mediumBeads = [];

    public BeadLevelData[] levels = [];

    protected override void OnEnabled()
    {
        beadKinds = beadKinds.Where(kind =>
            keep(kind.beadColor != BeadColor.NONE && kind.beadSize != 0 && kind.socketSize >= 1 && kind.name.Length > 0 && kind.hasColour,
                $"bead '{kind.name}' has colour '{kind.color}' ('{kind.colour}'), size '{kind.size}' and {kind.socketSize} socket units")).ToArray();
        mediumBeads = mediumBeads.Where(name => keep(kind(name)?.beadSize == BeadSize.MEDIUM, $"'{name}' is not a medium bead")).ToArray();
        levels = levels.Where((level, i) => problem(level) is not { } why || keep(false, $"Level{i + 1} {why}")).ToArray();
        if (levels.Length == 0)
        {
            Log.Error($"[BeadLevelsSO::OnEnabled] '{name}' has no playable level; the bead game cannot play.");
        }
    }

    public BeadKind? kind(string beadName) => Array.Find(beadKinds, k => k.name == beadName);

    /// <summary>Why the level could not be played, or none.</summary>
    private string? problem(BeadLevelData level)
    {
        var kinds = level.beads.Select(kind).ToArray();
        if (kinds.Length == 0)
        {
            return "has no target beads";
        }
        if (Array.IndexOf(kinds, null) is var missing and >= 0)
        {
            return $"names the unknown bead '{level.beads[missing]}'";
        }
        var sockets = kinds.Sum(k => k!.socketSize);
        if (sockets > level.beadSegments)
        {
            return $"has a necklace of {sockets} socket units, longer than its rope of {level.beadSegments}";
        }
        var distinct = level.beads.Distinct().Count();
        if (distinct > JewelBag.MaxBoxes)
        {
            return $"has {distinct} kinds of target bead, but the bag gives only {JewelBag.MaxBoxes} boxes";
        }
        if (level.beads.Length + BeadLevelTemplate.MaxWrongThrow > BeadLevelTemplate.ThrowPointCount)
        {
            return $"may throw {level.beads.Length + BeadLevelTemplate.MaxWrongThrow} beads onto {BeadLevelTemplate.ThrowPointCount} throw points";
        }
        var colours = kinds.Select(k => k!.beadColor).ToHashSet();
        var others = mediumBeads.Count(m => !colours.Contains(kind(m)!.beadColor));
        var extra = Math.Min(JewelBag.MaxBoxes - distinct, level.maxWrongBeadCount);
        return extra > others ? $"asks for {extra} boxes of other colours, but only {others} medium beads are of other colours" : null;
    }

    private bool keep(bool valid, string why)
    {
        if (!valid)
        {
            Log.Error($"[BeadLevelsSO::OnEnabled] '{name}': {why}; refused.");
        }
        return valid;
    }
}
