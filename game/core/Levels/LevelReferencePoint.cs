using Orevale.Engine;

namespace Orevale.Core;

/// <summary>
/// A reference area of a land: width x and depth z of <see cref="areaSize"/>, effectively unbounded in height,
/// placed where the component stands when it is created.
/// </summary>
public class LevelReferencePoint : Component
{
    private const float AreaHeight = 1000f;

    private Vector3 _areaSize;
    private Bounds _bounds;

    public Vector3 areaSize { get => _areaSize; set => _areaSize = value; }

    /// <summary>Used only by developer drawing.</summary>
    public Color areaColor { get; set; } = Color.green;

    protected override void OnCreate() => _bounds = new Bounds(transform.position, new Vector3(_areaSize.x, AreaHeight, _areaSize.z));

    /// <summary>
    /// Whether <paramref name="p"/> lies within <paramref name="maxDistance"/> of the area taken in the component's
    /// own rotation: the offset from the component to the point is turned back by that rotation first.
    /// </summary>
    public bool containsPoint(Vector3 p, float maxDistance)
    {
        var offset = Quaternion.Inverse(transform.rotation) * (p - transform.position);
        return MathF.Sqrt(_bounds.SqrDistance(transform.position + offset)) <= maxDistance;
    }
}
