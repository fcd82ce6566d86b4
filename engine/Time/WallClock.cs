namespace Orevale.Engine;

/// <summary>Calendar time for saved stamps and reminders; tests replace the source.</summary>
public static class WallClock
{
    private static Func<DateTime> _utcNow = () => DateTime.UtcNow;

    public static DateTime UtcNow => _utcNow();

    public static DateTime Now => _utcNow().ToLocalTime();

    public static long UnixSeconds => new DateTimeOffset(UtcNow).ToUnixTimeSeconds();

    public static DateTime FromUnixSeconds(long seconds) => DateTimeOffset.FromUnixTimeSeconds(seconds).UtcDateTime;

    /// <summary>Replaces the source of "now" (in UTC); null restores the system clock.</summary>
    public static void Set(Func<DateTime>? utcNow) => _utcNow = utcNow ?? (() => DateTime.UtcNow);
}
