/*
 * One notification as the notification book keeps it, with a one-line text form that gives the
 * fire time to the second.
 */
namespace Orevale.Engine;

public sealed class ScheduledNotification
{
    public int id { get; set; }

    public string title { get; set; } = "";

    public string text { get; set; } = "";

    /// <summary>Local wall time.</summary>
    public DateTime fireTime { get; set; }

    public string channelId { get; set; } = "";

    public override string ToString() => $"#{id} '{title}': '{text}' at {fireTime:yyyy-MM-dd HH:mm:ss} on channel {channelId}";
}
