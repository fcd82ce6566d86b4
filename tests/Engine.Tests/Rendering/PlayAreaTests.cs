using Orevale.Engine;

namespace Orevale.Tests.Engine.Rendering;

public class PlayAreaTests
{
    [Theory]
    [InlineData(450, 975, 0, 0, 450, 975)] // the default window, a tall phone
    [InlineData(750, 1334, 0, 0, 750, 1334)] // the widest phone shape fits whole
    [InlineData(540, 700, 73, 0, 394, 700)] // short: bars left and right
    [InlineData(1200, 600, 431, 0, 338, 600)] // wide
    [InlineData(400, 1000, 0, 66, 400, 867)] // taller than any phone: bars above and below
    [InlineData(0, 0, 0, 0, 1, 1)] // a window shrunk to nothing still has a pixel
    public void Fit_KeepsAPhoneShape_CentredBetweenBars(int windowWidth, int windowHeight, int x, int y, int width, int height)
    {
        var area = PlayArea.Fit(windowWidth, windowHeight);
        Assert.Equal(new PlayArea(x, y, width, height), area);
        var aspect = (float)area.width / area.height;
        if (windowWidth > 1)
        {
            Assert.InRange(aspect, PlayArea.TallestAspect - 0.002f, PlayArea.WidestAspect + 0.002f);
        }
    }

    [Theory]
    [InlineData(73f, 700f, 0f, 0f, true)] // the area's bottom-left corner
    [InlineData(466f, 1f, 393f, 699f, true)] // its top-right pixel
    [InlineData(30f, 350f, -43f, 350f, false)] // on the left bar
    [InlineData(-40f, -40f, -113f, 740f, false)] // outside the window
    public void FromWindow_MapsWindowPixelsIntoTheArea_WithYUp(float wx, float wy, float px, float py, bool inside)
    {
        var area = PlayArea.Fit(540, 700);
        var point = area.FromWindow(wx, wy);
        Assert.Equal(new Vector2(px, py), point);
        Assert.Equal(inside, area.Contains(point));
    }
}
