/*
 * Supplies the per-component arithmetic that Tweener<Vector2> needs to tween a pair of floats.
 */
namespace Orevale.Engine;

public sealed class Vector2Tweener : Tweener<Vector2>
{
    public Vector2Tweener(Func<Vector2> getter, Action<Vector2> setter, Vector2 endValue, float duration)
        : base(getter, setter, endValue, duration)
    {
    }

    /// <summary>
    /// The blend does not clamp t, so 1.2 between 0 and 10 gives 12.
    /// </summary>
    protected override Vector2 Lerp(Vector2 from, Vector2 to, float t) =>
        new(from.x + (to.x - from.x) * t, from.y + (to.y - from.y) * t);

    protected override Vector2 Add(Vector2 a, Vector2 b) => new(a.x + b.x, a.y + b.y);

    protected override Vector2 Subtract(Vector2 a, Vector2 b) => new(a.x - b.x, a.y - b.y);

    protected override float Distance(Vector2 a, Vector2 b) => Vector2.Distance(a, b);
}
