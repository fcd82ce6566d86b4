using Orevale.Engine;

namespace Orevale.Bonus.Bead;

/// <summary>
/// One bead level: the target necklace (bead template names, first threaded first), the rope's length in socket
/// units and how many boxes of other colours the bag may add. The templates and counts are filled in when the
/// level is prepared.
/// </summary>
[Serializable]
public class BeadLevelData
{
    public int beadSegments = 20;
    public int maxWrongBeadCount = 3;
    public string[] beads = [];

    /// <summary>The target necklace's templates, in order; set before <see cref="init"/>.</summary>
    [NonSerialized]
    internal List<BeadController> _beads = [];

    [NonSerialized]
    internal int _beadSockets;

    [NonSerialized]
    public int beadCount;

    public IReadOnlyList<BeadController> targetBeads => _beads;

    /// <summary>The socket units the necklace takes, summed over its beads when the level is prepared.</summary>
    public int beadSockets => _beadSockets;

    /// <summary>Counts the target's beads and their socket units; whatever was there before is overwritten.</summary>
    public void init()
    {
        beadCount = _beads.Count;
        _beadSockets = _beads.Sum(bead => bead._socketSize);
    }

    /// <summary>The distinct templates of the target, in order of first appearance.</summary>
    public List<BeadController> getUsedBeads() => _beads.Distinct().ToList();

    public int getUsedColorCount(BeadColor color) => _beads.Count(bead => bead._beadColor == color);

    /// <summary>Whether every target colour is among the thrown beads at least as often as in the target.</summary>
    public bool isThrowComplete(IReadOnlyList<BeadController> thrown)
    {
        foreach (var color in GameCalculations.getUsedColorPalette(_beads))
        {
            if (GameCalculations.calculateMatches(thrown, color) < getUsedColorCount(color))
            {
                return false;
            }
        }
        return true;
    }
}
