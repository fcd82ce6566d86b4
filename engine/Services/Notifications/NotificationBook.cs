namespace Orevale.Engine;

/// <summary>What the notifications file holds.</summary>
internal sealed class NotificationBook
{
    public int nextId { get; set; } = 1;

    public List<ScheduledNotification> notifications { get; set; } = new();
}
