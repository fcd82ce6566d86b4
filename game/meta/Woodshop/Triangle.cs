using Orevale.Engine;

namespace Orevale.Meta;

/// <summary>A triangle's corners in the mesh's own space and the height range they span.</summary>
public struct Triangle
{
    public Vector3 p0;
    public Vector3 p1;
    public Vector3 p2;
    public float minY;
    public float maxY;

    public Triangle(Vector3 p0, Vector3 p1, Vector3 p2)
    {
        this.p0 = p0;
        this.p1 = p1;
        this.p2 = p2;
        minY = float.MaxValue;
        maxY = -float.MaxValue;
        setMinMax(p0);
        setMinMax(p1);
        setMinMax(p2);
    }

    public void setMinMax(Vector3 p)
    {
        minY = MathF.Min(minY, p.y);
        maxY = MathF.Max(maxY, p.y);
    }
}
