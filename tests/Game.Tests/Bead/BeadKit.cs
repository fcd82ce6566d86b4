using Orevale.Bonus.Bead;
using Orevale.Engine;

namespace Orevale.Tests.Game.Bead;

/// <summary>Beads and levels made by hand for the bead game's tests; each needs a running host.</summary>
public static class BeadKit
{
    public static BeadController bead(BeadColor color, int socketSize = 2, string? name = null)
    {
        var bead = new SceneObject(name ?? color.ToString()).AddComponent<BeadController>();
        bead._beadColor = color;
        bead._socketSize = socketSize;
        return bead;
    }

    public static BeadLevelData level(int segments, params BeadController[] target)
    {
        var level = new BeadLevelData { beadSegments = segments, _beads = [.. target] };
        level.init();
        return level;
    }

    public static BeadLevelData level(params BeadColor[] target) => level(20, [.. target.Select(c => bead(c))]);
}
