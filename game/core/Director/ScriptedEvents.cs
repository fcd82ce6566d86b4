using Orevale.Mining;

namespace Orevale.Core;

/// <summary>
/// Scripted starts made from their class names: the registry from name to constructor, and the table that pairs
/// every phase event with its class. A class joins the registry when its phase is built.
/// </summary>
public static class ScriptedEvents
{
    private static readonly Dictionary<string, Func<ScriptedEvent>> Constructors = new(StringComparer.Ordinal)
    {
        [nameof(PreWashingPhase_1SE)] = () => new PreWashingPhase_1SE(),
        [nameof(PreWashingPhase_2SE)] = () => new PreWashingPhase_2SE(),
        [nameof(LevelCompleteSE)] = () => new LevelCompleteSE(),
        [nameof(SearchPhaseSE)] = () => new SearchPhaseSE(),
        [nameof(DiggingPhaseSE)] = () => new DiggingPhaseSE(),
        [nameof(WashPhaseSE)] = () => new WashPhaseSE(),
        [nameof(WashPhase_2SE)] = () => new WashPhase_2SE(),
    };

    /// <summary>The table of the game scene, one row per phase event; the sell's event has no scripted start.</summary>
    public static readonly IReadOnlyList<ScriptedEventInfo> Table =
    [
        new(ScriptedEventType.SearchPhase, "SearchPhaseSE"),
        new(ScriptedEventType.DigPhase, "DiggingPhaseSE"),
        new(ScriptedEventType.PreWashPhase, "PreWashingPhase_1SE"),
        new(ScriptedEventType.PrewashPhase_2, "PreWashingPhase_2SE"),
        new(ScriptedEventType.WashingPhase_1, "WashPhaseSE"),
        new(ScriptedEventType.WashingPhase_2, "WashPhase_2SE"),
        new(ScriptedEventType.BreakerPhase, "BreakerPhaseSE"),
        new(ScriptedEventType.GrassCutterPhase, "GrassCutterPhaseSE"),
        new(ScriptedEventType.PurifyPhase, "PurifyPhaseSE"),
        new(ScriptedEventType.DynamitePhase, "DynamitePhaseSE"),
        new(ScriptedEventType.GoldSmeltingPhase_1, "GoldSmeltingPhase_1SE"),
        new(ScriptedEventType.GoldSmeltingPhase_2, "GoldSmeltingPhase_2SE"),
        new(ScriptedEventType.GoldSmeltingPhase_3, "GoldSmeltingPhase_3SE"),
        new(ScriptedEventType.GoldSmeltingPhase_Final, "GoldSmeltingPhase_Final"),
        new(ScriptedEventType.JewelCraftingPhase, "JewelCraftingSE"),
        new(ScriptedEventType.LevelCompleted, nameof(LevelCompleteSE)),
    ];

    /// <summary>Makes <paramref name="className"/> creatable; a later registration replaces an earlier one.</summary>
    public static void Register(string className, Func<ScriptedEvent> create)
    {
        lock (Constructors)
        {
            Constructors[className] = create;
        }
    }

    /// <summary>A new object of the named class, or null when no class has that name.</summary>
    public static ScriptedEvent? Create(string className)
    {
        Func<ScriptedEvent>? create;
        lock (Constructors)
        {
            Constructors.TryGetValue(className, out create);
        }
        return create?.Invoke();
    }
}
