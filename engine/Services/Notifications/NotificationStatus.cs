/*
 * Names the states a scheduled notification can be reported in.
 */
namespace Orevale.Engine;

public enum NotificationStatus
{
    Unavailable,
    Unknown,
    Scheduled,
    Delivered,
}
