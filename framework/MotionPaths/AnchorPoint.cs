using Orevale.Engine;

namespace VeltoLib;

/// <summary>
/// One point a motion path passes through, with its handles in world space: for the first anchor
/// <see cref="controlPoint0"/> leaves it; for every later one <see cref="controlPoint0"/> enters it and
/// <see cref="controlPoint1"/> leaves it.
/// </summary>
public class AnchorPoint
{
    public Vector3 position;

    /// <summary>Authored with the anchor; the path's motion does not read it.</summary>
    public Quaternion rotation;

    public Vector3 controlPoint0;

    public Vector3 controlPoint1;

    public AnchorPoint()
        : this(Vector3.zero)
    {
    }

    public AnchorPoint(Vector3 position)
        : this(position, Quaternion.identity)
    {
    }

    public AnchorPoint(Vector3 position, Quaternion rotation)
        : this(position, rotation, Vector3.zero)
    {
    }

    public AnchorPoint(Vector3 position, Quaternion rotation, Vector3 controlPoint0)
        : this(position, rotation, controlPoint0, Vector3.zero)
    {
    }

    public AnchorPoint(Vector3 position, Quaternion rotation, Vector3 controlPoint0, Vector3 controlPoint1)
    {
        this.position = position;
        this.rotation = rotation;
        this.controlPoint0 = controlPoint0;
        this.controlPoint1 = controlPoint1;
    }

    public static AnchorPoint zero => new();

    public static Vector3 operator -(AnchorPoint a, AnchorPoint b) => a.position - b.position;

    public static Vector3 operator +(AnchorPoint a, AnchorPoint b) => a.position + b.position;

    public static Vector3 operator +(AnchorPoint a, Vector3 offset) => a.position + offset;
}
