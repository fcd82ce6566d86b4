/*
 * Checks where layout groups and fitters place and size RectTransforms. Tests build a small
 * hierarchy under the fixture's canvas, let a host step or a forced rebuild run the layout, then
 * compare edges and sizes. Lefts measures from the group's own left edge, while the vertical list
 * test works in screen pixels.
 */
using Orevale.Engine;
using Orevale.Engine.UI;

namespace Orevale.Tests.Engine.UI;

public class LayoutTests
{
    private static RectTransform Row(UIFixture ui, string name, float width, float height, Transform parent)
    {
        var row = RectTransform.Create(name, parent);
        row.sizeDelta = new Vector2(width, height);
        return row;
    }

    /// <summary>Left edges of the children in the group's space (its left edge is 0).</summary>
    private static float[] Lefts(RectTransform group) => group.transform.Cast<Transform>()
        .Where(t => t.sceneObject.activeSelf && !t.sceneObject.isDestroying)
        .Select(t => t.localPosition.x + t.sceneObject.GetComponent<RectTransform>()!.rect.xMin - group.rect.xMin).ToArray();

    /// <summary>
    /// Rows are 50 high with 10 between them, so tops lie 60 apart, starting 20 below the list's
    /// top because of the padding. Width control with forced expansion gives each row 300 - 5 - 5 =
    /// 290 instead of its own 100.
    /// </summary>
    [Fact]
    public void AVerticalList_StacksRowsFromTheTop_AndClosesTheGapWhenARowIsDestroyedAtOnce()
    {
        using var ui = new UIFixture();
        var list = RectTransform.Create("List", ui.root);
        list.sizeDelta = new Vector2(300f, 500f);
        var column = list.sceneObject.AddComponent<VerticalLayoutGroup>();
        column.spacing = 10f;
        column.padding = new RectOffset(5f, 5f, 20f, 0f);
        column.childControlWidth = true;
        column.childForceExpandWidth = true;
        // ToArray matters: a lazy Select would create new rows each time the sequence was
        // enumerated.
        var rows = Enumerable.Range(0, 3).Select(i => Row(ui, "Row " + i, 100f, 50f, list.transform)).ToArray();
        ui.host.Step();
        float Top(RectTransform r) => r.transform.position.y + r.rect.yMax;
        // The list is centred on the canvas, whose middle is at y = 667, and half its height is
        // 250.
        var listTop = 667f + 250f;
        Assert.Equal(new[] { listTop - 20f, listTop - 80f, listTop - 140f }, rows.Select(Top));
        Assert.All(rows, r => Assert.Equal(290f, r.rect.width));

        // The forced rebuild must close the gap without a host step: the second row moves up to
        // the first slot.
        Objects.DestroyImmediate(rows[0].sceneObject);
        LayoutRebuilder.ForceRebuildLayoutImmediate(list);
        Assert.Equal(new[] { listTop - 20f, listTop - 80f }, rows.Skip(1).Select(Top));

        // This time nothing asks for a rebuild, so destroying the row must itself lead to a new
        // layout by the next step.
        Objects.DestroyImmediate(rows[1].sceneObject);
        ui.host.Step();
        Assert.Equal(listTop - 20f, Top(rows[2]));
    }

    /// <summary>
    /// At first the children keep their own widths: 100 + 20 + 60 = 180 leaves 220 of 400 spare,
    /// and centring puts half of that, 110, before A. B follows at 110 + 100 + 20 = 230.
    /// </summary>
    [Fact]
    public void AHorizontalRow_AlignsItsChildren_AndHandsOutSpareWidthToFlexibleOnes()
    {
        using var ui = new UIFixture();
        var row = RectTransform.Create("Row", ui.root);
        row.sizeDelta = new Vector2(400f, 100f);
        var layout = row.sceneObject.AddComponent<HorizontalLayoutGroup>();
        layout.spacing = 20f;
        layout.childAlignment = TextAnchor.MiddleCenter;
        Row(ui, "A", 100f, 40f, row.transform);
        Row(ui, "B", 60f, 40f, row.transform);
        ui.host.Step();
        Assert.Equal(new[] { 110f, 230f }, Lefts(row));

        // Once the group controls widths, the sizes come from the LayoutElements. B has the sole
        // flexible share, so it takes the whole spare 220 on top of its preferred 60, giving 280,
        // and no space is left for centring to distribute.
        layout.childControlWidth = true;
        var b = row.transform.GetChild(1).sceneObject;
        b.AddComponent<LayoutElement>().flexibleWidth = 1f;
        b.GetComponent<LayoutElement>()!.preferredWidth = 60f;
        row.transform.GetChild(0).sceneObject.AddComponent<LayoutElement>().preferredWidth = 100f;
        ui.host.Step();
        Assert.Equal(new[] { 0f, 120f }, Lefts(row));
        Assert.Equal(280f, b.GetComponent<RectTransform>()!.rect.width);
    }

    /// <summary>
    /// The fitter must count padding at both ends and four gaps between five rows: 6 + 150 + 16 + 6
    /// = 178. In the grid, three columns need 320 of the 330 available and a fourth would need 430,
    /// so five cells make two rows.
    /// </summary>
    [Fact]
    public void AContentSizeFitter_GrowsTheContentToItsRows_AndAGridFillsRowsOfCells()
    {
        using var ui = new UIFixture();
        var content = RectTransform.Create("Content", ui.root);
        var column = content.sceneObject.AddComponent<VerticalLayoutGroup>();
        column.spacing = 4f;
        column.padding = new RectOffset(0f, 0f, 6f, 6f);
        content.sceneObject.AddComponent<ContentSizeFitter>().verticalFit = FitMode.PreferredSize;
        for (var i = 0; i < 5; i++)
        {
            Row(ui, "Row", 100f, 30f, content.transform);
        }
        ui.host.Step();
        Assert.Equal(6f + 5 * 30f + 4 * 4f + 6f, content.rect.height);

        var grid = RectTransform.Create("Grid", ui.root);
        grid.sizeDelta = new Vector2(330f, 300f);
        var cells = grid.sceneObject.AddComponent<GridLayoutGroup>();
        cells.cellSize = new Vector2(100f, 50f);
        cells.spacing = new Vector2(10f, 10f);
        for (var i = 0; i < 5; i++)
        {
            Row(ui, "Cell", 1f, 1f, grid.transform);
        }
        ui.host.Step();
        Assert.Equal(new[] { 0f, 110f, 220f, 0f, 110f }, Lefts(grid));
        // Two rows of 50 and one gap of 10; the cells' own 1 x 1 size plays no part.
        Assert.Equal(110f, cells.GetPreferredSize(Axis.Vertical));
    }

    /// <summary>
    /// The first two modes keep one side of the 200 x 50 picture and derive the other. Inside the
    /// 400 x 300 frame, fitting is limited by width, as height 300 would need width 600; enveloping
    /// accepts that 600 so the whole frame is covered.
    /// </summary>
    [Theory]
    [InlineData(AspectMode.WidthControlsHeight, 200f, 100f)]
    [InlineData(AspectMode.HeightControlsWidth, 100f, 50f)]
    [InlineData(AspectMode.FitInParent, 400f, 200f)]
    [InlineData(AspectMode.EnvelopeParent, 600f, 300f)]
    public void AnAspectRatioFitter_KeepsTwoToOne(AspectMode mode, float width, float height)
    {
        using var ui = new UIFixture();
        var frame = RectTransform.Create("Frame", ui.root);
        frame.sizeDelta = new Vector2(400f, 300f);
        var picture = RectTransform.Create("Picture", frame.transform);
        picture.sizeDelta = new Vector2(200f, 50f);
        var fitter = picture.sceneObject.AddComponent<AspectRatioFitter>();
        fitter.aspectMode = mode;
        fitter.aspectRatio = 2f;
        ui.host.Step();
        Assert.Equal(new Vector2(width, height), picture.rect.size);
    }
}
