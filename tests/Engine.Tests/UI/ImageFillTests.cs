/*
 * Checks the triangles an image puts in the UI draw list when it is partly filled or sliced. Each
 * drawing test sets the image up through UIFixture, steps the host, then reads vertex positions
 * from UISystem. Expected values are screen pixels, so a box at canvas point (0, 0) is centred at
 * x = 375.
 */
using Orevale.Engine;
using Orevale.Engine.UI;

namespace Orevale.Tests.Engine.UI;

public class ImageFillTests
{
    /// <summary>The area the image's triangles cover, in pixels.</summary>
    private static float DrawnArea(UIFixture ui)
    {
        // The draw list is read after a step so that it reflects the properties just set. It holds
        // whatever the UI drew, so the image must be the sole visible element.
        ui.host.Step();
        var vertices = ui.host.runtime.GetSystem<UISystem>().drawList.vertices;
        var area = 0f;
        for (var i = 0; i + 2 < vertices.Count; i += 3)
        {
            var a = vertices[i].position;
            var b = vertices[i + 1].position;
            var c = vertices[i + 2].position;
            // Half the absolute cross product makes winding irrelevant, but overlapping triangles
            // would count twice.
            area += MathF.Abs((b.x - a.x) * (c.y - a.y) - (c.x - a.x) * (b.y - a.y)) / 2f;
        }
        return area;
    }

    [Theory]
    [InlineData(FillMethod.Horizontal, 0, 0.25f)]
    [InlineData(FillMethod.Horizontal, 1, 0.6f)]
    [InlineData(FillMethod.Vertical, 0, 0.5f)]
    [InlineData(FillMethod.Vertical, 1, 1f)]
    [InlineData(FillMethod.Radial360, 0, 0.125f)]
    [InlineData(FillMethod.Radial360, 2, 0.375f)]
    [InlineData(FillMethod.Radial360, 1, 0.5f)]
    [InlineData(FillMethod.Radial360, 3, 0.875f)]
    [InlineData(FillMethod.Radial360, 0, 1f)]
    [InlineData(FillMethod.Horizontal, 0, 0f)]
    public void AFilledImage_CoversItsFillAmountOfTheRectangle(FillMethod method, int origin, float amount)
    {
        using var ui = new UIFixture();
        var image = ui.Box("Bar", Vector2.zero, new Vector2(200f, 200f));
        image.type = ImageType.Filled;
        image.fillMethod = method;
        image.fillOrigin = origin;
        image.fillAmount = amount;
        // On a square, each eighth of a turn from a side's middle covers an eighth of the area.
        Assert.Equal(200f * 200f * amount, DrawnArea(ui), 0);
    }

    /// <summary>
    /// The 200 wide box spans 275 to 475, and a quarter of it ends at 325. The largest u is 0.25
    /// too, so the texture is cut off rather than squeezed.
    /// </summary>
    [Fact]
    public void AHorizontalFillFromTheLeft_KeepsItsLeftEdge_AndTheAmountIsClamped()
    {
        using var ui = new UIFixture();
        var image = ui.Box("Bar", Vector2.zero, new Vector2(200f, 20f));
        image.type = ImageType.Filled;
        image.fillAmount = 0.25f;
        ui.host.Step();
        var vertices = ui.host.runtime.GetSystem<UISystem>().drawList.vertices;
        Assert.Equal(275f, vertices.Min(v => v.position.x));
        Assert.Equal(325f, vertices.Max(v => v.position.x));
        Assert.Equal(0.25f, vertices.Max(v => v.uv.x));

        image.fillAmount = 3f;
        Assert.Equal(1f, image.fillAmount);
        // NaN fails every ordered comparison, so the setter needs to handle it apart from the
        // range check.
        image.fillAmount = float.NaN;
        Assert.Equal(0f, image.fillAmount);
    }

    [Fact]
    public void ASlicedImage_KeepsItsBordersAndStretchesTheMiddle()
    {
        using var ui = new UIFixture();
        var image = ui.Box("Panel", Vector2.zero, new Vector2(300f, 100f));
        image.sprite = Sprites.RoundedRectangle(16);
        image.type = ImageType.Sliced;
        ui.host.Step();
        // The 300 wide panel spans 225 to 525; 16 pixel borders put the inner edges at 241 and
        // 509.
        var xs = ui.host.runtime.GetSystem<UISystem>().drawList.vertices.Select(v => v.position.x).Distinct().OrderBy(x => x).ToArray();
        Assert.Equal(new[] { 225f, 241f, 509f, 525f }, xs);
    }
}
