/*
 * Checks how anchors, pivot, offsets and canvas scale turn into screen positions. Most tests place
 * a child under the 400 x 200 rectangle made by Parent and compare corners or sizes with values
 * worked out by hand. Apart from the scaler test, they read results straight after the writes,
 * with no host step, so geometry must be current whenever it is read. The scaler test needs a step
 * for a changed match value to take effect.
 */
using Orevale.Engine;
using Orevale.Engine.UI;

namespace Orevale.Tests.Engine.UI;

public class RectTransformTests
{
    /// <summary>
    /// Buffer that GetWorldCorners fills in the order lower-left, upper-left, upper-right,
    /// lower-right. Tests share it and each call overwrites it, so read the corners before asking
    /// for another rectangle's.
    /// </summary>
    private static readonly Vector3[] _corners = new Vector3[4];

    /// <summary>A 400 x 200 parent whose lower-left corner is at screen (100, 300).</summary>
    private static RectTransform Parent(UIFixture ui)
    {
        // With anchors and pivot all at zero, anchoredPosition is the distance from the canvas's
        // lower-left corner to the parent's. It also makes a child's localPosition count from the
        // parent's lower-left corner.
        var parent = RectTransform.Create("Parent", ui.root);
        parent.anchorMin = Vector2.zero;
        parent.anchorMax = Vector2.zero;
        parent.pivot = Vector2.zero;
        parent.sizeDelta = new Vector2(400f, 200f);
        parent.anchoredPosition = new Vector2(100f, 300f);
        return parent;
    }

    /// <summary>
    /// Size is the anchor span times the parent's size, plus sizeDelta; the pivot sits at its own
    /// fraction of the anchor area, shifted by anchoredPosition. In the last case anchors 0.25 to
    /// 0.75 of 400 give x from 200 to 400, and height 200 - 100 = 100 hangs from the top edge at
    /// 500, giving y from 400 to 500.
    /// </summary>
    public static TheoryData<Vector2, Vector2, Vector2, Vector2, Vector2, Vector2, Vector2> Placements => new()
    {
        // anchorMin, anchorMax, pivot, anchoredPosition, sizeDelta => screen lower-left, upper-right
        { new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), Vector2.zero, new(100f, 50f), new(250f, 375f), new(350f, 425f) },
        { Vector2.zero, Vector2.one, new(0.5f, 0.5f), Vector2.zero, Vector2.zero, new(100f, 300f), new(500f, 500f) },
        { Vector2.zero, Vector2.one, new(0.5f, 0.5f), Vector2.zero, new(-20f, -40f), new(110f, 320f), new(490f, 480f) },
        { Vector2.zero, Vector2.zero, Vector2.zero, new(10f, 20f), new(30f, 40f), new(110f, 320f), new(140f, 360f) },
        { Vector2.one, Vector2.one, Vector2.one, Vector2.zero, new(30f, 40f), new(470f, 460f), new(500f, 500f) },
        { new(0f, 1f), new(0f, 1f), new(0f, 1f), new(5f, -5f), new(50f, 50f), new(105f, 445f), new(155f, 495f) },
        { new(0f, 0f), new(1f, 0f), new(0.5f, 0f), new(0f, 10f), new(0f, 60f), new(100f, 310f), new(500f, 370f) },
        { new(0.25f, 0f), new(0.75f, 1f), new(0f, 1f), new(0f, 0f), new(0f, -100f), new(200f, 400f), new(400f, 500f) },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void AnchorsPivotAndOffsets_PlaceTheRectangleInScreenPixels(Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot,
        Vector2 anchoredPosition, Vector2 sizeDelta, Vector2 lowerLeft, Vector2 upperRight)
    {
        using var ui = new UIFixture();
        var child = RectTransform.Create("Child", Parent(ui).transform);
        child.anchorMin = anchorMin;
        child.anchorMax = anchorMax;
        child.pivot = pivot;
        child.sizeDelta = sizeDelta;
        child.anchoredPosition = anchoredPosition;

        child.GetWorldCorners(_corners);
        // The cast to Vector2 drops z, so the comparison covers the screen plane.
        Assert.Equal(lowerLeft, (Vector2)_corners[0]);
        Assert.Equal(new Vector2(lowerLeft.x, upperRight.y), (Vector2)_corners[1]);
        Assert.Equal(upperRight, (Vector2)_corners[2]);
        Assert.Equal(new Vector2(upperRight.x, lowerLeft.y), (Vector2)_corners[3]);
        Assert.Equal(upperRight - lowerLeft, child.rect.size);
    }

    /// <summary>
    /// Stretch takes left, bottom, right and top insets. The upper offsets are stored as negatives
    /// because they point inward from the upper-right anchor. The size is 400 - 10 - 30 by 200 - 20
    /// - 40; shrinking the parent keeps the insets and gives 160 x 40.
    /// </summary>
    [Fact]
    public void OffsetsAndSizeFollowTheParent_WhenTheParentResizes()
    {
        using var ui = new UIFixture();
        var parent = Parent(ui);
        var child = RectTransform.Create("Child", parent.transform);
        child.Stretch(10f, 20f, 30f, 40f);
        Assert.Equal(new Vector2(10f, 20f), child.offsetMin);
        Assert.Equal(new Vector2(-30f, -40f), child.offsetMax);
        Assert.Equal(new Vector2(360f, 140f), child.rect.size);

        parent.sizeDelta = new Vector2(200f, 100f);
        Assert.Equal(new Vector2(160f, 40f), child.rect.size);
        child.GetWorldCorners(_corners);
        Assert.Equal(new Vector2(110f, 320f), (Vector2)_corners[0]);
    }

    /// <summary>
    /// The anchor is the parent's upper-right corner, (400, 200) in local space, so the offset
    /// (-50, -20) reads as (350, 180). Writing (300, 100) must convert back through the same anchor
    /// to (-100, -100).
    /// </summary>
    [Fact]
    public void AWriteToTheLocalPosition_IsReadBackAsTheAnchoredPosition()
    {
        using var ui = new UIFixture();
        var child = RectTransform.Create("Child", Parent(ui).transform);
        child.anchorMin = child.anchorMax = new Vector2(1f, 1f);
        child.anchoredPosition = new Vector2(-50f, -20f);
        Assert.Equal(new Vector3(350f, 180f, 0f), child.transform.localPosition);

        child.transform.localPosition = new Vector3(300f, 100f, 0f);
        Assert.Equal(new Vector2(-100f, -100f), child.anchoredPosition);
    }

    [Fact]
    public void AnInstantiatedElement_KeepsItsAnchoredPositionUnderItsNewParent()
    {
        using var ui = new UIFixture();
        var template = SceneObject.CreateTemplate("Row").AddComponent<RectTransform>();
        template.anchorMin = template.anchorMax = template.pivot = Vector2.zero;
        template.anchoredPosition = new Vector2(10f, 10f);
        // The template has no parent, so its offset of 10 must be applied anew against this one:
        // 100 + 10 and 300 + 10. The pivot is the lower-left corner, so setting the size
        // afterwards does not move it.
        var row = Objects.Instantiate(template, Parent(ui).transform);
        row.sizeDelta = new Vector2(20f, 20f);
        row.GetWorldCorners(_corners);
        Assert.Equal(new Vector2(110f, 310f), (Vector2)_corners[0]);
    }

    /// <summary>
    /// Match 0 takes the width ratio and match 1 the height ratio against 750 x 1334. A 1125 x 2436
    /// screen thus gives 1125 / 750 = 1.5 or 2436 / 1334 = 1.826087.
    /// </summary>
    [Theory]
    [InlineData(750, 1334, 0f, 1f)]
    [InlineData(375, 667, 0.5f, 0.5f)]
    [InlineData(1500, 1334, 0f, 2f)]
    [InlineData(1500, 1334, 1f, 1f)]
    [InlineData(1125, 2436, 0f, 1.5f)]
    [InlineData(1125, 2436, 1f, 1.826087f)]
    public void TheScaler_BlendsWidthAndHeightRatios_AndTheCanvasCoversTheScreen(int width, int height, float match, float scale)
    {
        using var ui = new UIFixture(width, height);
        ui.canvas.GetComponent<CanvasScaler>()!.matchWidthOrHeight = match;
        ui.host.Step();

        Assert.Equal(scale, ui.canvas.scaleFactor, 4);
        var rt = ui.canvas.rectTransform;
        rt.GetWorldCorners(_corners);
        Assert.Equal(Vector2.zero, (Vector2)_corners[0]);
        Assert.Equal(new Vector2(width, height), (Vector2)_corners[2]);
        // A reference-unit offset from the centre lands at that offset times the scale, in pixels.
        var child = RectTransform.Create("Child", ui.root);
        child.anchoredPosition = new Vector2(100f, 0f);
        // For a 1500 wide screen at scale 2, this is 750 + 200 = 950.
        Assert.Equal(width / 2f + 100f * scale, child.transform.position.x, 3);
    }
}
