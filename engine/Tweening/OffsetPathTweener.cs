namespace Orevale.Engine;

/// <summary>
/// Shakes and punches: the value runs through offsets from its start, one equal slice of the duration each,
/// and its last offset is zero, so it ends exactly at the start value.
/// </summary>
public sealed class OffsetPathTweener : Tweener<Vector3>
{
    private readonly Vector3[] _offsets;
    private readonly bool _snapping;

    internal OffsetPathTweener(Func<Vector3> getter, Action<Vector3> setter, Vector3[] offsets, float duration, bool snapping)
        : base(getter, setter, Vector3.zero, duration, TweenMaths.OfVector3)
    {
        if (offsets.Length == 0)
        {
            throw new ArgumentException("A shake path needs at least one offset.", nameof(offsets));
        }
        _offsets = offsets;
        _snapping = snapping;
        this.SetRelative();
        this.SetEase(Ease.Linear);
    }

    protected override Vector3 Evaluate(Vector3 from, Vector3 to, float eased, float linear)
    {
        var scaled = Math.Clamp(eased, 0f, 1f) * _offsets.Length;
        var index = Math.Min((int)scaled, _offsets.Length - 1);
        var previous = index == 0 ? Vector3.zero : _offsets[index - 1];
        var offset = Vector3.LerpUnclamped(previous, _offsets[index], scaled - index);
        var value = new Vector3(from.x + offset.x, from.y + offset.y, from.z + offset.z);
        return _snapping ? new Vector3(MathF.Round(value.x), MathF.Round(value.y), MathF.Round(value.z)) : value;
    }
}
