namespace Orevale.Engine;

/// <summary>The cross-section a rope tube is extruded with: points around a unit circle.</summary>
public sealed class RopeSection
{
    public RopeSection(int sides = 8)
    {
        if (sides < 3)
        {
            throw new ArgumentOutOfRangeException(nameof(sides), sides, "A rope section needs at least three sides.");
        }
        var points = new Vector2[sides];
        for (var i = 0; i < sides; i++)
        {
            var angle = 2f * MathF.PI * i / sides;
            points[i] = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        }
        this.points = points;
    }

    public IReadOnlyList<Vector2> points { get; }

    public int sides => points.Count;
}
