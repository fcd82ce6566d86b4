namespace Orevale.Core;

public partial class AnalyticsManager
{
    /// <summary>The map screen's analytics events, named as they are sent.</summary>
    public enum EventType_Map
    {
        map_button = 0,
        rw_unlockmap = 1,
        map_unlocked = 2,
        island_selected = 3,
    }

    /// <summary>The payload of ON_MAP_UNLOCK: the bought land's number (1-based) and how it was paid.</summary>
    public struct Event_Map_Data
    {
        public int id;
        public EventType_Map eventType;
    }
}
