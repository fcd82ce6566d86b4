/*
 * Pins how Color and Color32 print, blend, and convert to and from HSV, Vector4 and each other.
 * Each test builds its colours from literals, and only the text test touches shared state, the
 * current culture, which it restores.
 */
using System.Globalization;
using Orevale.Engine;

namespace Orevale.Tests.Engine.MathTests;

public class ColorTests
{
    [Fact]
    public void TextFormsAreChannelListsInTheInvariantCulture()
    {
        var previous = CultureInfo.CurrentCulture;
        try
        {
            // French writes a decimal comma, so formatting by the current culture would print
            // "0,250".
            CultureInfo.CurrentCulture = new CultureInfo("fr-FR");
            Assert.Equal("RGBA(0.250, 1.000, 0.000, 0.500)", new Color(0.25f, 1f, 0f, 0.5f).ToString());
            Assert.Equal("RGBA(0.000, 0.000, 0.000, 0.000)", Color.clear.ToString());
            Assert.Equal("RGBA(255, 128, 0, 255)", ((Color32)new Color(1f, 0.5f, 0f)).ToString());
        }
        finally
        {
            CultureInfo.CurrentCulture = previous;
        }
    }

    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(0.25f, 0.25f)]
    [InlineData(2f, 1f)]
    public void LerpClampsTAndBlendsAllFourChannels(float t, float expected)
    {
        // Green runs against the other channels: t = 0.25 gives (0.25, 0.75, 0.25, 0.25).
        var blended = Color.Lerp(new Color(0f, 1f, 0f, 0f), new Color(1f, 0f, 1f, 1f), t);
        Assert.Equal(new Color(expected, 1f - expected, expected, expected), blended);
    }

    [Theory]
    [InlineData(1f, 0f, 0f, 0f, 1f, 1f)]
    [InlineData(0f, 1f, 0f, 1f / 3f, 1f, 1f)]
    [InlineData(0f, 0f, 1f, 2f / 3f, 1f, 1f)]
    [InlineData(1f, 0f, 1f, 5f / 6f, 1f, 1f)]
    [InlineData(0.5f, 0.5f, 0.5f, 0f, 0f, 0.5f)]
    [InlineData(0.2f, 0.4f, 0.3f, 0.41666667f, 0.5f, 0.4f)]
    public void HsvRoundTrips(float r, float g, float b, float h, float s, float v)
    {
        // Hue is a fraction of a turn. For (0.2, 0.4, 0.3) the spread is 0.2, so saturation is 0.2
        // / 0.4 and hue (2 + 0.1 / 0.2) / 6 = 0.41667. Grey has no hue and reports 0.
        Color.RGBToHSV(new Color(r, g, b), out var hue, out var saturation, out var value);
        Assert.Equal(h, hue, 1e-5f);
        Assert.Equal(s, saturation, 1e-5f);
        Assert.Equal(v, value, 1e-5f);
        Assert.Equal(new Color(r, g, b), Color.HSVToRGB(hue, saturation, value));
    }

    [Fact]
    public void ConversionsKeepTheChannels()
    {
        Vector4 packed = new Color(0.1f, 0.2f, 0.3f, 0.4f);
        Assert.Equal(new Vector4(0.1f, 0.2f, 0.3f, 0.4f), packed);
        Color unpacked = packed;
        Assert.Equal(0.4f, unpacked.a);

        // Channels are clamped before scaling, and 0.5 * 255 = 127.5 becomes 128.
        Color32 bytes = new Color(2f, -1f, 0.5f, 1f);
        Assert.Equal(new Color32(255, 0, 128, 255), bytes);
        Color back = new Color32(51, 102, 153, 204);
        Assert.Equal(new Color(0.2f, 0.4f, 0.6f, 0.8f), back);
    }
}
