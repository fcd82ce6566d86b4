using VeltoLib;

namespace Orevale.Core;

/// <summary>The keys of the events only analytics hears, with the payload types their senders must use.</summary>
public static partial class Events
{
    public static readonly EventKey<UpgradeType> ON_WORKSHOP_ITEM_UPGRADE_KEY = new(ON_WORKSHOP_ITEM_UPGRADE);
    public static readonly EventKey<AnalyticsManager.Event_OneTime_Data> UNLOCKED_ITEM_ONE_TIME_ANALYTICS_KEY = new(UNLOCKED_ITEM_ONE_TIME_ANALYTICS);
    public static readonly EventKey<object?> BONUS_BEAD_LEVEL_GENERATED_KEY = new(BONUS_BEAD_LEVEL_GENERATED);
    public static readonly EventKey<object?> BONUS_BEAD_COMPLETE_KEY = new(BONUS_BEAD_COMPLETE);
    public static readonly EventKey<bool> ON_CLAIM_X3_BONUS_BEAD_KEY = new(ON_CLAIM_X3_BONUS_BEAD);
    public static readonly EventKey<object?> BONUS_BANK_LEVEL_GENERATED_KEY = new(BONUS_BANK_LEVEL_GENERATED);
    public static readonly EventKey<object?> BONUS_BANK_COMPLETE_KEY = new(BONUS_BANK_COMPLETE);
    public static readonly EventKey<object?> ON_CLAIM_X3_BONUS_BANK_KEY = new(ON_CLAIM_X3_BONUS_BANK);
}
