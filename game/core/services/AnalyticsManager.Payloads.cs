namespace Orevale.Core;

public partial class AnalyticsManager
{
    /// <summary>The payload of ON_MAP_UNLOCK: the land zone's number + 1.</summary>
    public struct Event_Map_Data
    {
        public int id;
        public EventType_Map eventType;
    }

    /// <summary>The payload of ON_UNLOCKED_ITEM_ANALYTICS.</summary>
    public struct Event_Shop_Data
    {
        public ToolType toolType;
        public EventType_Shop eventType;
    }

    /// <summary>The payload of UNLOCKED_ITEM_ONE_TIME_ANALYTICS.</summary>
    public struct Event_OneTime_Data
    {
        public int id;
        public ToolType toolType;
        public EventType_OneTime eventType;
    }

    /// <summary>The payload of ON_SOCIAL_ACTION.</summary>
    public struct Event_Social_Data
    {
        public SocialItemsSO.SocialItemType socialItemType;
        public int itemLevel;
        public EventType_Social eventType;
    }
}
