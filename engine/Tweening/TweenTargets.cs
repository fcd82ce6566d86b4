namespace Orevale.Engine;

/// <summary>Shared makings of the target shortcuts.</summary>
internal static class TweenTargets
{
    internal static T Target<T>(T tween, object target) where T : Tween => tween.SetTarget(target);

    /// <summary>A tween of one axis (0 x, 1 y, 2 z) of a vector property; the other axes keep their current values.</summary>
    internal static Tweener<float> Axis(object target, Func<Vector3> getter, Action<Vector3> setter, int axis, float endValue, float duration) =>
        Target(Tweens.To(() => getter()[axis], v =>
        {
            var current = getter();
            current[axis] = v;
            setter(current);
        }, endValue, duration), target);

    internal static OffsetPathTweener Path(object target, Func<Vector3> getter, Action<Vector3> setter, Vector3[] offsets,
        float duration, bool snapping) =>
        Target(Tweens.Register(new OffsetPathTweener(getter, setter, offsets, duration, snapping)), target);

    /// <summary>Rotation offsets in Euler degrees from the local rotation read when the tween starts.</summary>
    internal static (Func<Vector3>, Action<Vector3>) RotationOffset(Transform t)
    {
        var start = Quaternion.identity;
        return (() =>
        {
            start = t.localRotation;
            return Vector3.zero;
        }, v => t.localRotation = start * Quaternion.Euler(v.x, v.y, v.z));
    }
}
