/*
 * Places children in equal cells and reports the extent those cells need. LayoutChildren and
 * GetPreferredSize both take the column count from Columns and derive the rows from it. With a
 * flexible constraint that count depends on the group's current width, so the preferred height
 * changes with the width.
 */
namespace Orevale.Engine.UI;

/// <summary>Children in cells of one size, row by row from the top-left.</summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    public Vector2 cellSize = new(100f, 100f);
    public Vector2 spacing;
    public GridConstraint constraint = GridConstraint.Flexible;
    public int constraintCount = 2;

    public override void LayoutChildren()
    {
        var children = LaidOutChildren();
        if (children.Count == 0)
        {
            return;
        }
        var columns = Columns(children.Count);
        // Rounds up so a partly filled row counts: 7 children in 3 columns give (7 + 2) / 3 = 3
        // rows.
        var rows = (children.Count + columns - 1) / columns;
        var r = rectTransform.rect;
        var width = columns * cellSize.x + (columns - 1) * spacing.x;
        var height = rows * cellSize.y + (rows - 1) * spacing.y;
        // A grid larger than the space starts at the padding and overruns the far edge, whatever
        // the alignment.
        var startX = padding.left + MathF.Max(0f, r.width - padding.horizontal - width) * AlignmentFactor(Axis.Horizontal);
        var startY = padding.top + MathF.Max(0f, r.height - padding.vertical - height) * AlignmentFactor(Axis.Vertical);
        for (var i = 0; i < children.Count; i++)
        {
            SetChildAlongAxis(children[i], Axis.Horizontal, startX + i % columns * (cellSize.x + spacing.x), cellSize.x);
            SetChildAlongAxis(children[i], Axis.Vertical, startY + i / columns * (cellSize.y + spacing.y), cellSize.y);
        }
    }

    public override float GetPreferredSize(Axis axis)
    {
        // An empty group reports the size of one cell; Columns also needs a count of at least 1,
        // as Math.Clamp throws when its maximum is below its minimum.
        var count = Math.Max(1, LaidOutChildren().Count);
        var columns = Columns(count);
        if (axis == Axis.Horizontal)
        {
            return padding.horizontal + columns * cellSize.x + (columns - 1) * spacing.x;
        }
        var rows = (count + columns - 1) / columns;
        return padding.vertical + rows * cellSize.y + (rows - 1) * spacing.y;
    }

    private int Columns(int count)
    {
        var fixedCount = Math.Max(1, constraintCount);
        switch (constraint)
        {
            case GridConstraint.FixedColumnCount:
                return fixedCount;
            case GridConstraint.FixedRowCount:
                return Math.Max(1, (count + fixedCount - 1) / fixedCount);
            default:
                var width = rectTransform.rect.width - padding.horizontal;
                // Adding one spacing pairs each cell with a gap: width 320, cells of 100 and
                // spacing 10 give 330 / 110 = 3 columns.
                return Math.Clamp((int)MathF.Floor((width + spacing.x) / (cellSize.x + spacing.x)), 1, count);
        }
    }
}
