using Orevale.Engine;

namespace Orevale.Core;

/// <summary>Small helpers on ranges, numbers and names, the tool enum mappings and the remote tool filter.</summary>
public static class OrevaleExtensions
{
    private const float DecimalLimit = 7.9e28f;

    /// <summary>A uniform number between range.x and range.y, both ends included, from the shared generator.</summary>
    public static float random(this Vector2 range) => GameRandom.Range(range.x, range.y);

    public static float lerp(this Vector2 range, float t) => MathUtil.Lerp(range.x, range.y, t);

    /// <summary>
    /// Rounded in decimal arithmetic, halves away from zero. Numbers beyond the decimal range (and NaN)
    /// have no decimals to round and come back unchanged.
    /// </summary>
    public static float round(this float value, int decimals) =>
        Math.Abs(value) < DecimalLimit ? (float)Math.Round((decimal)value, decimals, MidpointRounding.AwayFromZero) : value;

    /// <summary>The number of the highest set bit of the mask; -1 for 0 and for a negative mask.</summary>
    public static int convertToLayer(this int mask) => mask <= 0 ? -1 : 31 - int.LeadingZeroCount(mask);

    /// <summary>"GOLD" gives "Gold".</summary>
    public static string toTitleCase(this string exp) =>
        exp.Length == 0 ? exp : char.ToUpperInvariant(exp[0]) + exp[1..].ToLowerInvariant();

    public static GamePhase convertToGamePhase(this ToolType type) => type switch
    {
        ToolType.GrassCutter => GamePhase.GrassCutter,
        ToolType.Breaker => GamePhase.Breaker,
        ToolType.Detector => GamePhase.Search,
        ToolType.Shovel => GamePhase.Dig,
        ToolType.Prewash => GamePhase.PreWash,
        ToolType.Sieve => GamePhase.Wash,
        ToolType.Purify => GamePhase.Purify,
        ToolType.Dynamite => GamePhase.Dynamite,
        _ => GamePhase.Breaker,
    };

    public static ToolType upgradeType2ToolType(this UpgradeType type) => type switch
    {
        UpgradeType.SHOVEL => ToolType.Shovel,
        UpgradeType.DETECTOR => ToolType.Detector,
        UpgradeType.WASH_PAN => ToolType.Sieve,
        _ => ToolType.GrassCutter,
    };

    public static UpgradeType toolType2UpgradeType(this ToolType type) => type switch
    {
        ToolType.Detector => UpgradeType.DETECTOR,
        ToolType.Shovel => UpgradeType.SHOVEL,
        ToolType.Sieve => UpgradeType.WASH_PAN,
        _ => UpgradeType.NONE,
    };

    public static string toolType2Name(this ToolType type) => type == ToolType.GrassCutter ? "Grass Cutter" : type.ToString();

    /// <summary>The tools, in their order, that remote configuration leaves in play.</summary>
    public static ToolSO[] pickToolsByRemoteConfig(this Component component, ToolSO[] tools) => pickToolsByRemoteConfig(tools);

    public static ToolSO[] pickToolsByRemoteConfig(ToolSO[] tools) => tools.Where(isToolAvailableByRemoteConfig).ToArray();

    /// <summary>Gold smelting and jewel crafting can be switched off remotely; read at each call.</summary>
    public static bool isToolAvailableByRemoteConfig(ToolSO tool) => tool.toolType switch
    {
        ToolType.GoldSmelting => Services.remoteConfig.GetBool(RemoteConfigParameters.ToolGoldSmelting, true),
        ToolType.JewelCrafting => Services.remoteConfig.GetBool(RemoteConfigParameters.ToolJewelCrafting, true),
        _ => true,
    };
}
