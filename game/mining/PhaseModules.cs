using Orevale.Core;

namespace Orevale.Mining;

/// <summary>
/// The built phases in play order: the one list the tool manager, the scripted-start registry, the land templates,
/// the scripted player and the scene list read. A new phase adds its module here.
/// </summary>
public static class PhaseModules
{
    public static readonly IReadOnlyList<PhaseModule> All =
    [
        GrassCutterPhase.Module,
        BreakerPhase.Module,
        DetectorPhase.Module,
        DiggingPhase.Module,
        PrewashPhase.Module,
        WashPhase.Module,
        PurifyPhase.Module,
        DynamitePhase.Module,
        GoldSmeltingPhase.Module,
        JewelCraftingPhase.Module,
    ];

    /// <summary>The module that builds tools of that type, or null while none does.</summary>
    public static PhaseModule? of(ToolType type) => All.FirstOrDefault(module => module.toolType == type);
}
