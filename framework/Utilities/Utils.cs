using System.Globalization;
using System.Text.RegularExpressions;
using Orevale.Engine;

namespace VeltoLib.Utility;

/// <summary>Time stamps and colour text.</summary>
public static partial class Utils
{
    /// <summary>Whole seconds since 1970-01-01 00:00:00 UTC, now.</summary>
    public static long timestamp() => WallClock.UnixSeconds;

    /// <summary>The local date and time that many seconds after 1970-01-01 00:00:00 UTC.</summary>
    public static DateTime UnixTimeStampToDateTime(double unixTimeStamp) =>
        DateTime.UnixEpoch.AddSeconds(unixTimeStamp).ToLocalTime();

    /// <summary>
    /// The minutes component of the time since the stamp: whole hours and days are dropped, so 65 minutes ago
    /// gives 5 and 2 hours ago gives 0; a future stamp gives -59 to 0.
    /// </summary>
    public static int getMinutesFrom(long timestamp) => (WallClock.Now - UnixTimeStampToDateTime(timestamp)).Minutes;

    /// <summary>An opaque colour from text that starts with "#RRGGBB" (longer text is read up to there), else opaque black.</summary>
    public static Color hexToColor(string? hex)
    {
        if (hex is null || !HexColorStart().IsMatch(hex))
        {
            return Color.black;
        }
        return new Color(Channel(hex, 1), Channel(hex, 3), Channel(hex, 5), 1f);
    }

    /// <summary>"#RRGGBB" with two uppercase digits per channel, each clamped to 0..255; alpha is not written.</summary>
    public static string colorToHex(Color color) => $"#{Byte(color.r):X2}{Byte(color.g):X2}{Byte(color.b):X2}";

    private static float Channel(string hex, int start) =>
        int.Parse(hex.AsSpan(start, 2), NumberStyles.HexNumber, CultureInfo.InvariantCulture) / 255f;

    private static int Byte(float channel) => float.IsNaN(channel) ? 0 : (int)Math.Clamp(channel * 255f, 0f, 255f);

    [GeneratedRegex("^#[0-9A-Fa-f]{6}")]
    private static partial Regex HexColorStart();
}
