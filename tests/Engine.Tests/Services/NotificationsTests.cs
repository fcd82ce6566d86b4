/*
 * Checks local notifications that are kept in a file and judged against an injected clock. Open
 * builds a new instance over the same file, which plays the part of an app restart, so the tests
 * compare what one instance wrote with what the next one reads.
 */
using Orevale.Engine;

namespace Orevale.Tests.Engine.Services;

public sealed class NotificationsTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("orevale-notifications").FullName;
    /// <summary>
    /// Open passes a lambda that reads this field at each call, so changing it also moves the clock
    /// of instances that are already open.
    /// </summary>
    private DateTime _now = new(2026, 3, 1, 20, 15, 0, DateTimeKind.Local);

    private string FilePath => Path.Combine(_folder, "notifications.json");

    public void Dispose() => Directory.Delete(_folder, true);

    private LocalNotifications Open() => new(FilePath, () => _now);

    [Fact]
    public void ScheduledNotificationsSurviveARestartAndCancelAllClearsThem()
    {
        var first = Open();
        // ToArray runs the lazy Select at once, so each notification is scheduled a single time
        // and before the file is reopened.
        var ids = new[] { 1, 3, 7 }.Select(days => first.Schedule("Orevale", $"in {days} days", _now.AddDays(days), "0")).ToArray();
        Assert.Equal(new[] { 1, 2, 3 }, ids);

        var reopened = Open();
        Assert.Equal(new[] { "in 1 days", "in 3 days", "in 7 days" }, reopened.notifications.Select(n => n.text));
        Assert.Equal(_now.AddDays(7), reopened.notifications[2].fireTime);
        Assert.Equal(NotificationStatus.Scheduled, reopened.GetStatus(2));

        reopened.CancelAll();
        Assert.Equal(1, reopened.cancelAllCount);
        Assert.Empty(Open().notifications);
        Assert.Equal(NotificationStatus.Unknown, reopened.GetStatus(2));
        // Ids 1 to 3 were used before the cancel, so the next is 4: the numbering survives both
        // clearing and reopening.
        Assert.Equal(4, Open().Schedule("Orevale", "again", _now.AddDays(1), "0"));
    }

    [Fact]
    public void StatusFollowsTheInjectedClock()
    {
        var notifications = Open();
        var id = notifications.Schedule("Orevale", "dig", _now.AddDays(1), "0");
        Assert.Equal(NotificationStatus.Scheduled, notifications.GetStatus(id));

        // The clock now equals the fire time exactly, and that already counts as delivered.
        _now = _now.AddDays(1);
        Assert.Equal(NotificationStatus.Delivered, notifications.GetStatus(id));
    }

    [Fact]
    public void BrokenFileStartsEmptyWithAWarning()
    {
        File.WriteAllText(FilePath, "[ not json");
        var sink = new CaptureLogSink();
        Log.AddSink(sink);
        try
        {
            Assert.Empty(Open().notifications);
            Assert.Contains(sink.MessagesAt(LogLevel.Warning), m => m.StartsWith($"[LocalNotifications::Read] Could not read '{FilePath}'"));
        }
        finally
        {
            Log.RemoveSink(sink);
        }
    }
}
