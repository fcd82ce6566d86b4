using Orevale.Engine;
using Orevale.Engine.UI;
using VeltoLib;

namespace Orevale.Core;

/// <summary>
/// Local reminders for a player past the first level: once per run the pending ones are cancelled and five are
/// scheduled 1, 3, 7, 14 and 28 days ahead, each with one of three texts drawn at random. When the game starts,
/// reminders whose time has passed are shown once, through the desktop session when it can, else as a banner
/// over the game, and are removed.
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

    private const float BannerSeconds = 4f;

    public bool initialized;
    public string[] notifications = [];

    /// <summary>The wall clock reminders are counted from; tests set their own.</summary>
    public Func<DateTime> localNow = () => DateTime.Now;

    /// <summary>The banner a due reminder shows as when the session cannot show it; its first text gets the message.</summary>
    public SceneObject? reminderBanner;

    /// <summary>Where banners are placed: a canvas above every scene's.</summary>
    public Transform? bannerParent;

    protected override void onAwake() => notifications = ReminderKeys.Select(Localization.localized).ToArray();

    protected override void OnStart() => showDueReminders();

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

    /// <summary>Each reminder that came due while the game was closed, once, one banner after the other.</summary>
    public void showDueReminders()
    {
        var banners = 0;
        foreach (var due in Services.notifications.TakeDue())
        {
            if (Services.sessionNotifier.TryShow(due.title, due.text))
            {
                Log.Info($"[NotificationManager::showDueReminders] Shown through the desktop: {due}");
                continue;
            }
            Log.Info($"[NotificationManager::showDueReminders] Shown as a banner: {due}");
            var text = due.text;
            Tweens.DelayedCall(banners++ * (BannerSeconds + 0.5f), () => showBanner(text), owner: this);
        }
    }

    private void showBanner(string text)
    {
        if (reminderBanner is null || bannerParent is null)
        {
            Log.Warning($"[NotificationManager::showBanner] No banner to show '{text}'.");
            return;
        }
        var banner = Objects.Instantiate(reminderBanner, bannerParent);
        banner.SetActive(true);
        banner.GetComponentInChildren<Text>()!.text = text;
        var rect = banner.GetComponent<RectTransform>()!;
        var shown = rect.anchoredPosition;
        rect.anchoredPosition = shown + new Vector2(0f, rect.sizeDelta.y);
        rect.TweenAnchoredPosition(shown, 0.3f).SetEase(Ease.OutBack).OnComplete(() =>
            rect.TweenAnchoredPosition(shown + new Vector2(0f, rect.sizeDelta.y), 0.3f).SetDelay(BannerSeconds).OnComplete(() => Objects.Destroy(banner)));
    }
}
