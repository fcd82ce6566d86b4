using Orevale.Mining;

namespace Orevale.Core;

/// <summary>
/// Scripted starts made from their class names: the registry of the starts the game builds (every phase module's,
/// then the level's end) and the scene's table, which pairs every phase event with its class.
/// </summary>
public static class ScriptedEvents
{
    /// <summary>The starts the game builds, in the module list's order; the level-completed start is not a phase's.</summary>
    public static readonly IReadOnlyList<ScriptedStart> Starts =
    [
        .. PhaseModules.All.SelectMany(module => module.scriptedStarts),
        ScriptedStart.Of<LevelCompleteSE>(ScriptedEventType.LevelCompleted),
    ];

    /// <summary>The table of the game scene, one row per phase event; the sell's event has no scripted start.</summary>
    public static readonly IReadOnlyList<ScriptedEventInfo> Table =
    [
        .. Starts.Select(start => start.row),
    ];

    /// <summary>A new object of the named class, or null when the game builds no start of that name.</summary>
    public static ScriptedEvent? Create(string className) =>
        Starts.FirstOrDefault(start => start.row.classTypeName == className)?.create();
}
