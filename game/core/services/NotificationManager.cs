using Orevale.Engine;
using VeltoLib;

namespace Orevale.Core;

/// <summary>
/// Local reminders for a player past the first level: once per run the pending ones are cancelled and five are
/// scheduled 1, 3, 7, 14 and 28 days ahead, each with one of three texts drawn at random.
/// </summary>
public class NotificationManager : SingletonDontDestroy<NotificationManager>
{
    private static readonly int[] ReminderDays = [1, 3, 7, 14, 28];
    private static readonly string[] ReminderKeys =
    [
        "Your golds are waiting to be mined!!!",
        "Hurry up before someone else steals your golds!!!",
        "Don't let others mine your gold; start digging now!!!",
    ];

    public bool initialized;
    public string[] notifications = [];

    /// <summary>The wall clock reminders are counted from; tests set their own.</summary>
    public Func<DateTime> localNow = () => DateTime.Now;

    protected override void onAwake() => notifications = ReminderKeys.Select(Localization.localized).ToArray();

    public void register()
    {
        if (initialized)
        {
            return;
        }
        Log.Info("[NotificationManager::register]");
        initialized = true;
        Services.notifications.CancelAll();
        var now = localNow();
        foreach (var days in ReminderDays)
        {
            schedulenewNotification(notifications[GameRandom.Range(0, notifications.Length)], now.AddDays(days));
        }
    }

    public void schedulenewNotification(string text, DateTime fireDate)
    {
        var settings = Services.settings.notifications;
        var id = Services.notifications.Schedule(settings.title, text, fireDate, settings.channelId);
        Log.Info("Notification status = " + Services.notifications.GetStatus(id));
    }
}
