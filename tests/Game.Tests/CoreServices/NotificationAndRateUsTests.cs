/*
 * Checks the reminder notifications and the rate-us prompt as they behave once the menu is loaded.
 * Tests swap services or clocks for ones they control, load the menu, step the host and then look
 * at the notification book, the visible texts or the log. What has to be in place when the menu
 * starts, such as the session notifier and a due reminder, is set before LoadReturning.
 */
using Orevale.Core;
using Orevale.Engine;
using Orevale.Engine.UI;
using Orevale.Meta;
using Orevale.Scenes;
using Orevale.Tests.Game.Scenes;
using VeltoLib;
using static Orevale.Tests.Game.Scenes.UIClicks;

namespace Orevale.Tests.Game.CoreServices;

public sealed class NotificationAndRateUsTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly CaptureLogSink _log = new();

    public NotificationAndRateUsTests() => Log.AddSink(_log);

    public void Dispose()
    {
        Log.RemoveSink(_log);
        _host.Dispose();
    }

    private int Logged(string fragment) => _log.Lines.Count(l => l.Message.Contains(fragment, StringComparison.Ordinal));

    /// <summary>
    /// Plays the desktop's notification service. TryShow returns false when it is unavailable, and
    /// the reminder then goes to an in-game banner.
    /// </summary>
    private sealed class SessionStub(bool available) : ISessionNotifier
    {
        public readonly List<string> shown = new();

        public bool available { get; } = available;

        public bool TryShow(string title, string text)
        {
            if (available)
            {
                shown.Add($"{title}: {text}");
            }
            return available;
        }
    }

    /// <summary>Two visits to the menu register once, and the five reminders keep the wall-clock time of registration.</summary>
    [Fact]
    public void TwoMenuVisitsRegisterOnce_FiveRemindersAtTheSameLocalTime()
    {
        MenuStart.LoadReturning(_host);
        // Replaced after the load but before the step in which the reminders are registered, so
        // their times count from 20:15 here.
        NotificationManager.instance.localNow = () => new DateTime(2026, 3, 1, 20, 15, 0, DateTimeKind.Local);
        _host.StepSeconds(1f);
        var load = SceneLoader.LoadAsync(MainMenuSceneBuilder.SceneName);
        Assert.True(_host.RunUntil(() => load.isDone));
        _host.StepSeconds(1f);

        var book = (LocalNotifications)Services.notifications;
        Assert.Equal(1, book.cancelAllCount);
        // These days lie 1, 3, 7, 14 and 28 days after the 1st. The later ones may cross a clock
        // change, where adding plain hours would shift the time of day.
        Assert.Equal([2, 4, 8, 15, 29], book.notifications.Select(n => n.fireTime.Day));
        Assert.All(book.notifications, n => Assert.Equal((20, 15, "Orevale", "0"), (n.fireTime.Hour, n.fireTime.Minute, n.title, n.channelId)));
    }

    /// <summary>A reminder already due at start shows once (the desktop's when it has a service, else a banner) and is gone.</summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AReminderDueAtStartShowsOnce_AndIsRemoved(bool sessionHasService)
    {
        var session = new SessionStub(sessionHasService);
        Services.sessionNotifier = session;
        // Five minutes past its time, so it is due when the menu starts; the one two days ahead
        // must stay in the book.
        Services.notifications.Schedule("Orevale", "Come back", WallClock.Now.AddMinutes(-5), "0");
        Services.notifications.Schedule("Orevale", "Later", WallClock.Now.AddDays(2), "0");
        MenuStart.LoadReturning(_host, level: 1);
        _host.Step(3);

        Assert.Equal(sessionHasService ? ["Orevale: Come back"] : [], session.shown);
        var banners = Objects.FindAll<Text>().Where(t => t.text == "Come back" && t.sceneObject.activeInHierarchy).ToArray();
        Assert.Equal(sessionHasService ? 0 : 1, banners.Length);
        Assert.Equal(["Later"], Services.notifications.notifications.Select(n => n.text));
        // In the banner case the text is still up just after the start and must be gone 5 s later.
        _host.StepSeconds(5f);
        Assert.DoesNotContain(Objects.FindAll<Text>(), t => t.text == "Come back");
    }

    /// <summary>The prompt shows on every request; Rate waits for a star; 3 stars open nothing, 4 and 5 the store.</summary>
    [Fact]
    public void ThePromptShowsOnEveryRequest_AndOnlyFourOrFiveStarsOpenTheStore()
    {
        var opened = new List<string>();
        // Passing opened.Add as the opener records the address instead of launching a browser.
        Services.storeLink = new StoreLinkOpener(Services.settings.storeLink, opened.Add);
        Services.settings.storeLink.allowOpen = true;
        Services.settings.storeLink.url = "https://store.example/orevale";
        MenuStart.LoadReturning(_host, level: 1);
        var rated = new List<int>();
        var manager = RateUsManager.instance;
        manager.addListener(Events.RATE_US_RATED_KEY, (_, e) => rated.Add(e.data));
        foreach (var stars in new[] { 3, 4, 5 })
        {
            manager.dispatchEvent(Events.RATE_US_NEED_SHOW_KEY, 0);
            _host.Step(2);
            var popup = Objects.FindAll<UIRateUsPopup>().Single();
            // No star is chosen yet, so this press must leave the popup open.
            Click(_host, Named<Button>("RateButton"));
            Assert.NotNull(Objects.FindFirst<UIRateUsPopup>());
            Click(_host, Named<Button>($"Star{stars}"));
            // Choosing a star lights as many stars as its number: 4 lights four.
            Assert.Equal(stars, popup._stars.Count(s => s._onImage!.sceneObject.activeSelf));
            Click(_host, Named<Button>("RateButton"));
            Assert.Null(Objects.FindFirst<UIRateUsPopup>());
        }
        Assert.Equal([3, 4, 5], rated);
        Assert.Equal(1, Logged("[Rate Us] Not opening store page"));
        Assert.Equal(["https://store.example/orevale", "https://store.example/orevale"], opened);
        Assert.Equal(3, Logged("[Rate Us] Rated: "));
    }
}
