/*
 * Gives Tweener<Vector3> its blend, sum, difference and distance, worked out component by
 * component.
 */
namespace Orevale.Engine;

public class Vector3Tweener : Tweener<Vector3>
{
    public Vector3Tweener(Func<Vector3> getter, Action<Vector3> setter, Vector3 endValue, float duration)
        : base(getter, setter, endValue, duration)
    {
    }

    /// <summary>
    /// A t outside 0 to 1 runs past the ends: -0.1 between 0 and 10 gives -1.
    /// </summary>
    protected override Vector3 Lerp(Vector3 from, Vector3 to, float t) =>
        new(from.x + (to.x - from.x) * t, from.y + (to.y - from.y) * t, from.z + (to.z - from.z) * t);

    protected override Vector3 Add(Vector3 a, Vector3 b) => new(a.x + b.x, a.y + b.y, a.z + b.z);

    protected override Vector3 Subtract(Vector3 a, Vector3 b) => new(a.x - b.x, a.y - b.y, a.z - b.z);

    protected override float Distance(Vector3 a, Vector3 b) => Vector3.Distance(a, b);
}
