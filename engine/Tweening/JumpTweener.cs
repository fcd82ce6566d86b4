/*
 * Moves a point along a straight line and adds parabolic hops to its y. Eased progress drives the
 * line and linear progress the hops, so an ease set later leaves the hop rhythm even.
 */
namespace Orevale.Engine;

/// <summary>Moves to an end point while hopping a number of times to a height above the straight path.</summary>
public sealed class JumpTweener : Tweener<Vector3>
{
    private readonly float _height;
    private readonly int _count;

    internal JumpTweener(Func<Vector3> getter, Action<Vector3> setter, Vector3 endValue, float height, int count, float duration)
        : base(getter, setter, endValue, duration, TweenMaths.OfVector3)
    {
        if (count < 1)
        {
            throw new ArgumentOutOfRangeException(nameof(count), count, "A jump needs at least one hop.");
        }
        _height = height;
        _count = count;
        this.SetEase(Ease.Linear);
    }

    protected override Vector3 Evaluate(Vector3 from, Vector3 to, float eased, float linear)
    {
        var position = Vector3.LerpUnclamped(from, to, eased);
        // Progress within the current hop: with 2 hops, linear 0.75 gives 0.5, the full height;
        // linear 1 gives 0, a landing.
        var hop = linear * _count % 1f;
        return new Vector3(position.x, position.y + _height * 4f * hop * (1f - hop), position.z);
    }
}
