/*
 * Names the social market's events and their payload; the event type decides in onSocialAction
 * which of the other fields are sent.
 */
namespace Orevale.Core;

public partial class AnalyticsManager
{
    public enum EventType_Social
    {
        social_button = 0,
        social_item_buy = 1,
        social_item_rw_progress = 2,
        social_rw_invitation = 3,
        social_item_claim = 4,
    }

    /// <summary>The payload of ON_SOCIAL_ACTION.</summary>
    public struct Event_Social_Data
    {
        public SocialItemsSO.SocialItemType socialItemType;
        public int itemLevel;
        public EventType_Social eventType;
    }
}
