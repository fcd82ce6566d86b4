/*
 * Holds remote-configuration keys as literal strings, so a constant can be renamed without
 * changing its key, while a changed value must be matched by the remote entry.
 */
namespace Orevale.Core;

/// <summary>Remote-configuration keys read outside the economy asset's own table.</summary>
public static class RemoteConfigParameters
{
    public const string ToolGoldSmelting = "toolGoldSmelting";
    public const string ToolJewelCrafting = "toolJewelCrafting";
    public const string BonusLevelOrder = "bonusLevelOrder";
    public const string BonusLevelFreq = "bonusLevelFreq";
    public const string BonusKeyDelay = "bonusKeyDelay";
    public const string InitialKeyCount = "initialKeyCount";
    public const string IosFakeRateUs = "iosFakeRateUs";
}
