namespace Orevale.Engine;

/// <summary>
/// Calendar time for saved stamps and reminders: the running host's source, the system clock unless a test replaces it.
/// </summary>
public static class WallClock
{
    public static DateTime UtcNow => HostFacilities.Current.utcNow();

    public static DateTime Now => UtcNow.ToLocalTime();

    public static long UnixSeconds => new DateTimeOffset(UtcNow).ToUnixTimeSeconds();

    public static DateTime FromUnixSeconds(long seconds) => DateTimeOffset.FromUnixTimeSeconds(seconds).UtcDateTime;

    /// <summary>Replaces the running host's source of "now" (in UTC); null restores the system clock.</summary>
    public static void Set(Func<DateTime>? utcNow) => HostFacilities.Current.utcNow = utcNow ?? (() => DateTime.UtcNow);
}
