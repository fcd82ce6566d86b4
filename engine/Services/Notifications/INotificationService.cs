namespace Orevale.Engine;

/// <summary>Local notifications of the app.</summary>
public interface INotificationService
{
    IReadOnlyList<ScheduledNotification> notifications { get; }

    void CancelAll();

    /// <summary>Schedules a notification at a local fire time and returns its id.</summary>
    int Schedule(string title, string text, DateTime fireTime, string channelId);

    NotificationStatus GetStatus(int id);

    /// <summary>Removes the notifications whose fire time has passed and returns them, oldest first.</summary>
    IReadOnlyList<ScheduledNotification> TakeDue();
}
