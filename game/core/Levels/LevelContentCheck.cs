using Orevale.Mining;

namespace Orevale.Core;

/// <summary>
/// Refuses, when its level is built, a level that could not be played through: one that plays a tool no phase is
/// built for, or a tool its land does not offer.
/// </summary>
public static class LevelContentCheck
{
    /// <exception cref="InvalidOperationException">The first fault found, naming the level and the tool.</exception>
    public static void refuse(LevelSO level, GameModule land)
    {
        if (fault(level, land) is { } reason)
        {
            throw new InvalidOperationException($"[LevelContentCheck::refuse] Level '{level.name}' is refused: {reason}");
        }
    }

    /// <summary>The first fault of the level on that land, or null when every played tool has its phase there.</summary>
    public static string? fault(LevelSO level, GameModule land)
    {
        foreach (var type in level.playableToolList.Select(tool => tool.toolType))
        {
            if (PhaseModules.of(type) is null)
            {
                return $"it plays '{type}', a tool no phase is built for";
            }
            if (!land.tools.Any(tool => tool != null && tool.type == type))
            {
                return $"it plays '{type}', which its land '{land.name}' does not offer";
            }
        }
        return null;
    }
}
