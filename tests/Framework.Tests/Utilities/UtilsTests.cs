/*
 * Checks the time and colour-text helpers in Utils. The constructor pins WallClock to a fixed UTC
 * moment, so stamps can be computed from Now with known results; a test that changes the clock
 * sets it again afterwards.
 */
using Orevale.Engine;
using VeltoLib.Utility;

namespace Orevale.Tests.Framework.Utilities;

public sealed class UtilsTests : IDisposable
{
    private static readonly DateTime Now = new(2026, 3, 14, 12, 0, 30, DateTimeKind.Utc);

    private readonly HeadlessHost _host = new();

    public UtilsTests()
    {
        WallClock.Set(() => Now);
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The result is the remainder after whole hours: 125 - 2 * 60 = 5, and 1447 minutes, a day and
    /// seven, give 7. A stamp five minutes ahead keeps its sign and gives -5.
    /// </summary>
    [Theory]
    [InlineData(125, 5)]
    [InlineData(65, 5)]
    [InlineData(59, 59)]
    [InlineData(60, 0)]
    [InlineData(120, 0)]
    [InlineData(0, 0)]
    [InlineData(-5, -5)]
    [InlineData(24 * 60 + 7, 7)]
    public void MinutesFromAStampDropWholeHours(int minutesAgo, int expected)
    {
        var stamp = new DateTimeOffset(Now.AddMinutes(-minutesAgo)).ToUnixTimeSeconds();
        Assert.Equal(expected, Utils.getMinutesFrom(stamp));
    }

    [Fact]
    public void TheTimestampDropsTheFractionOfASecond()
    {
        // This moment lies 1.9 seconds after the Unix epoch, so rounding would give 2.
        WallClock.Set(() => new DateTime(1970, 1, 1, 0, 0, 1, 900, DateTimeKind.Utc));
        Assert.Equal(1, Utils.timestamp());
        WallClock.Set(() => Now);
        Assert.Equal(new DateTimeOffset(Now).ToUnixTimeSeconds(), Utils.timestamp());
        Assert.Equal(Now.ToLocalTime(), Utils.UnixTimeStampToDateTime(Utils.timestamp()));
    }

    /// <summary>
    /// 0x80 is 128, and 128 / 255 is about 0.502. Two further digits are accepted but do not affect
    /// alpha. Text that is null, too short, not hexadecimal or lacks the # falls back to opaque
    /// black.
    /// </summary>
    [Theory]
    [InlineData("#FF8000", 1f, 0.502f, 0f)]
    [InlineData("#ff8000", 1f, 0.502f, 0f)]
    [InlineData("#FF800012", 1f, 0.502f, 0f)]
    [InlineData("FF8000", 0f, 0f, 0f)]
    [InlineData("#FF80", 0f, 0f, 0f)]
    [InlineData("#GG8000", 0f, 0f, 0f)]
    [InlineData("", 0f, 0f, 0f)]
    [InlineData(null, 0f, 0f, 0f)]
    public void HexTextGivesAnOpaqueColour_OrOpaqueBlack(string? hex, float r, float g, float b)
    {
        var color = Utils.hexToColor(hex);
        Assert.Equal(r, color.r, 3);
        Assert.Equal(g, color.g, 3);
        Assert.Equal(b, color.b, 3);
        Assert.Equal(1f, color.a);
    }

    /// <summary>
    /// Channels are truncated: 0.5 * 255 = 127.5 becomes 7F, not 80. Out-of-range values are
    /// clamped, NaN becomes 00 and alpha is left out.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.5f, 0f, "#FF7F00")]
    [InlineData(5f / 255f, 0f, 15f / 255f, "#05000F")]
    [InlineData(2f, -1f, float.NaN, "#FF0000")]
    public void ColourTextHasTwoDigitsPerChannel(float r, float g, float b, string expected)
    {
        Assert.Equal(expected, Utils.colorToHex(new Color(r, g, b, 0.3f)));
    }

    [Fact]
    public void EveryChannelValueSurvivesARoundTrip()
    {
        // Because writing truncates, a channel that came back slightly low, say 4.999 for 5, would
        // lose a step; the loop would expose that.
        for (var value = 0; value < 256; value++)
        {
            var hex = $"#{value:X2}{255 - value:X2}{value / 2:X2}";
            Assert.Equal(hex, Utils.colorToHex(Utils.hexToColor(hex)));
        }
    }
}
