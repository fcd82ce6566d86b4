/*
 * Names the one-time offer's events and their payload; onOneTime sends the id and tool except for
 * one_time_popup.
 */
namespace Orevale.Core;

public partial class AnalyticsManager
{
    public enum EventType_OneTime
    {
        one_time_popup = 0,
        one_time_rw_unlock = 1,
        one_time_skip = 2,
    }

    /// <summary>The payload of UNLOCKED_ITEM_ONE_TIME_ANALYTICS.</summary>
    public struct Event_OneTime_Data
    {
        public int id;
        public ToolType toolType;
        public EventType_OneTime eventType;
    }
}
