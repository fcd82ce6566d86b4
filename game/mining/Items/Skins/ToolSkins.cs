using Orevale.Core;

namespace Orevale.Mining;

/// <summary>The skin model templates of every tool: skin 0 is the default, every tool has <see cref="SkinCount"/>.</summary>
public static class ToolSkins
{
    public const int SkinCount = 6;

    /// <summary>A new template of the skin; callers keep it for as long as they instantiate it.</summary>
    /// <exception cref="ArgumentOutOfRangeException">The tool has no skin of that id.</exception>
    public static ItemComponent build(ToolType type, int id)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(id);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(id, SkinCount);
        return type switch
        {
            ToolType.GrassCutter => GrassCutterSkins.build(id),
            ToolType.Breaker => BreakerSkins.build(id),
            ToolType.Detector => DetectorSkins.build(id),
            ToolType.Shovel => ShovelSkins.build(id),
            ToolType.Prewash => PrewashSkins.build(id),
            ToolType.Sieve => SieveSkins.build(id),
            ToolType.Purify => PurifySkins.build(id),
            ToolType.Dynamite => DynamiteSkins.build(id),
            ToolType.PrewashModified => PrewashSkins.buildModified(id),
            ToolType.GoldSmelting => GoldSmeltingSkins.build(id),
            ToolType.JewelCrafting => JewelCraftingSkins.build(id),
            _ => throw new ArgumentOutOfRangeException(nameof(type), type, "[ToolSkins::build] No skins for this tool type."),
        };
    }
}
