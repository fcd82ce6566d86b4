/*
 * Groups analytics events by game area; AnalyticsManager's nameOf turns a value into the event
 * name it sends, so renaming a value renames the event.
 */
namespace Orevale.Core;

// The value names are the analytics events' names.
#pragma warning disable IDE1006
public partial class AnalyticsManager
{
    public enum EventType_Map
    {
        map_button = 0,
        rw_unlockmap = 1,
        map_unlocked = 2,
        island_selected = 3,
    }

    /// <summary>
    /// onUpgrade casts an UpgradeType's number to this enum, so the two must keep matching numbers:
    /// 2 goes out as upgrade_detector.
    /// </summary>
    public enum EventType_Upgrade
    {
        upgrade_shovel = 1,
        upgrade_detector = 2,
        upgrade_washpan = 3,
        upgrade_region = 4,
        upgrade_breaker = 5,
    }

    public enum EventType_Shop
    {
        shop_button = 0,
        shop_buy = 1,
        shop_rw_unlock = 2,
    }

    public enum EventType_OneTime
    {
        one_time_popup = 0,
        one_time_rw_unlock = 1,
        one_time_skip = 2,
    }

    public enum EventType_Social
    {
        social_button = 0,
        social_item_buy = 1,
        social_item_rw_progress = 2,
        social_rw_invitation = 3,
        social_item_claim = 4,
    }
}
#pragma warning restore IDE1006
