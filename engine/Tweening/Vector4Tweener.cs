/*
 * Does the arithmetic of Tweener<Vector4>, treating w as an ordinary fourth component.
 */
namespace Orevale.Engine;

public sealed class Vector4Tweener : Tweener<Vector4>
{
    public Vector4Tweener(Func<Vector4> getter, Action<Vector4> setter, Vector4 endValue, float duration)
        : base(getter, setter, endValue, duration)
    {
    }

    /// <summary>
    /// Unclamped, so a t of 1.5 between 2 and 4 gives 5.
    /// </summary>
    protected override Vector4 Lerp(Vector4 from, Vector4 to, float t) => new(
        from.x + (to.x - from.x) * t, from.y + (to.y - from.y) * t, from.z + (to.z - from.z) * t, from.w + (to.w - from.w) * t);

    protected override Vector4 Add(Vector4 a, Vector4 b) => new(a.x + b.x, a.y + b.y, a.z + b.z, a.w + b.w);

    protected override Vector4 Subtract(Vector4 a, Vector4 b) => new(a.x - b.x, a.y - b.y, a.z - b.z, a.w - b.w);

    /// <summary>
    /// Takes the length of the difference, so swapping a and b changes nothing.
    /// </summary>
    protected override float Distance(Vector4 a, Vector4 b) => (b - a).magnitude;
}
