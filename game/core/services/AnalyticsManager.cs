namespace Orevale.Core;

/// <summary>The analytics service's event payloads.</summary>
public partial class AnalyticsManager
{
    public enum EventType_Shop
    {
        shop_button = 0,
        shop_buy = 1,
        shop_rw_unlock = 2,
    }

    /// <summary>The payload of ON_UNLOCKED_ITEM_ANALYTICS.</summary>
    public struct Event_Shop_Data
    {
        public ToolType toolType;
        public EventType_Shop eventType;
    }
}
