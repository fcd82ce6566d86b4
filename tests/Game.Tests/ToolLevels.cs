using Orevale.Core;
using Orevale.Engine;

namespace Orevale.Tests.Game;

/// <summary>Which authored levels play a tool, read from the running host's level table.</summary>
internal static class ToolLevels
{
    /// <summary>The numbers of the authored levels whose played tools include <paramref name="tool"/>, in order.</summary>
    public static int[] Playing(ToolType tool) =>
        DataAssets.Load<LevelProgressSO>(LevelProgressSO.AssetName).levels
            .Select((level, i) => (level, number: i + 1))
            .Where(entry => entry.level.playableToolList.Any(played => played.toolType == tool))
            .Select(entry => entry.number)
            .ToArray();
}
