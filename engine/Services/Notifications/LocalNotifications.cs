/*
 * Keeps the notifications in one NotificationBook, read in the constructor and written out whole
 * after each change. A failed write is only logged, so the change lives on in memory and goes out
 * with the next save that works. Nothing fires by itself: whether a notification is due is decided
 * by comparing its fire time with the clock when GetStatus or TakeDue is called.
 */
using System.Text.Json;

namespace Orevale.Engine;

/// <summary>
/// Local notifications on a desktop: kept in a file in the data folder (or in memory without a path)
/// and listed in the log. A notification whose fire time has passed reads as delivered.
/// </summary>
public sealed class LocalNotifications : INotificationService
{
    /// <summary>
    /// RespectNullableAnnotations turns a null in a non-nullable property into a JsonException, so
    /// Read starts with an empty book and no such null gets in.
    /// </summary>
    private static readonly JsonSerializerOptions Options = new() { WriteIndented = true, RespectNullableAnnotations = true };

    private readonly string? _filePath;
    /// <summary>
    /// Has to give local time like the fire times, because comparing DateTime values ignores their
    /// Kind.
    /// </summary>
    private readonly Func<DateTime> _localNow;
    private readonly NotificationBook _book;

    /// <param name="filePath">The notifications file, or null to keep them in memory.</param>
    /// <param name="localNow">The local wall clock.</param>
    public LocalNotifications(string? filePath, Func<DateTime> localNow)
    {
        _filePath = filePath;
        _localNow = localNow;
        _book = Read(filePath);
    }

    public IReadOnlyList<ScheduledNotification> notifications => _book.notifications;

    /// <summary>
    /// Counts calls, even those that find nothing to cancel, and is not saved.
    /// </summary>
    public int cancelAllCount { get; private set; }

    public void CancelAll()
    {
        cancelAllCount++;
        Log.Info($"[LocalNotifications::CancelAll] Cancelled {_book.notifications.Count} notifications");
        _book.notifications.Clear();
        Save();
    }

    public int Schedule(string title, string text, DateTime fireTime, string channelId)
    {
        // The id is the value before the increment. Cancelling and taking leave nextId alone, so
        // the book does not give a removed notification's id to a new one.
        var notification = new ScheduledNotification { id = _book.nextId++, title = title, text = text, fireTime = fireTime, channelId = channelId };
        _book.notifications.Add(notification);
        Save();
        Log.Info($"[LocalNotifications::Schedule] {notification}");
        return notification.id;
    }

    public NotificationStatus GetStatus(int id)
    {
        var notification = _book.notifications.FirstOrDefault(n => n.id == id);
        if (notification is null)
        {
            // An id removed by CancelAll or TakeDue reads the same as one never given out.
            return NotificationStatus.Unknown;
        }
        // A fire time equal to now counts as delivered, matching the test in TakeDue.
        return notification.fireTime > _localNow() ? NotificationStatus.Scheduled : NotificationStatus.Delivered;
    }

    public IReadOnlyList<ScheduledNotification> TakeDue()
    {
        // The clock is read once for both steps below; with two readings, a notification falling
        // due in between would be removed without being returned.
        var now = _localNow();
        // ToArray runs the query before the removal empties its source. Equal fire times keep the
        // order they were scheduled in.
        var due = _book.notifications.Where(n => n.fireTime <= now).OrderBy(n => n.fireTime).ToArray();
        if (due.Length > 0)
        {
            _book.notifications.RemoveAll(n => n.fireTime <= now);
            Save();
        }
        return due;
    }

    private static NotificationBook Read(string? path)
    {
        if (path is null || !FileStore.FileExists(path))
        {
            return new NotificationBook();
        }
        try
        {
            // A file holding just the JSON word null deserialises to null, hence the fallback to a
            // new book.
            return JsonSerializer.Deserialize<NotificationBook>(FileStore.ReadAllText(path), Options) ?? new NotificationBook();
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            Log.Warning($"[LocalNotifications::Read] Could not read '{path}', starting with none: {e.Message}");
            return new NotificationBook();
        }
    }

    private void Save()
    {
        if (_filePath is null)
        {
            return;
        }
        try
        {
            FileStore.WriteAtomicText(_filePath, JsonSerializer.Serialize(_book, Options));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"[LocalNotifications::Save] Could not write '{_filePath}': {e.Message}");
        }
    }
}
