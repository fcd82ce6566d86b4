/*
 * Creates the tweens of a transform, each working through a getter and setter over one of its
 * properties. Plain moves, turns and scales come from Tweens.To, single axes from
 * TweenTargets.Axis, jumps from a JumpTweener registered here, and punches and shakes from offsets
 * built by OffsetPaths and played by TweenTargets.Path. Euler rotations all meet in Rotate, which
 * chooses what is interpolated. The transform is handed over as target in every case, and
 * KillTweens uses it to find them again.
 */
namespace Orevale.Engine;

/// <summary>Tweens of a transform's position, rotation and scale; the transform is their target.</summary>
public static class TransformTweens
{
    public static Tweener<Vector3> TweenPosition(this Transform t, Vector3 endValue, float duration) =>
        TweenTargets.Target(Tweens.To(() => t.position, v => t.position = v, endValue, duration), t);

    /// <summary>
    /// The getter and setter handle the whole vector, while the tween's value is a single float;
    /// index 0 stands for x, and the Y and Z variants pass 1 and 2.
    /// </summary>
    public static Tweener<float> TweenPositionX(this Transform t, float endValue, float duration) =>
        TweenTargets.Axis(t, () => t.position, v => t.position = v, 0, endValue, duration);

    public static Tweener<float> TweenPositionY(this Transform t, float endValue, float duration) =>
        TweenTargets.Axis(t, () => t.position, v => t.position = v, 1, endValue, duration);

    public static Tweener<float> TweenPositionZ(this Transform t, float endValue, float duration) =>
        TweenTargets.Axis(t, () => t.position, v => t.position = v, 2, endValue, duration);

    public static Tweener<Vector3> TweenLocalPosition(this Transform t, Vector3 endValue, float duration) =>
        TweenTargets.Target(Tweens.To(() => t.localPosition, v => t.localPosition = v, endValue, duration), t);

    public static Tweener<float> TweenLocalPositionX(this Transform t, float endValue, float duration) =>
        TweenTargets.Axis(t, () => t.localPosition, v => t.localPosition = v, 0, endValue, duration);

    public static Tweener<float> TweenLocalPositionY(this Transform t, float endValue, float duration) =>
        TweenTargets.Axis(t, () => t.localPosition, v => t.localPosition = v, 1, endValue, duration);

    public static Tweener<float> TweenLocalPositionZ(this Transform t, float endValue, float duration) =>
        TweenTargets.Axis(t, () => t.localPosition, v => t.localPosition = v, 2, endValue, duration);

    /// <summary>Moves by an offset that adds up with other blendable moves running at the same time.</summary>
    public static Tweener<Vector3> TweenBlendableMoveBy(this Transform t, Vector3 by, float duration) =>
        TweenTargets.Target(Tweens.To(() => t.position, v => t.position = v, by, duration), t).Blendable();

    /// <summary>
    /// The offset is passed where other tweens pass an end value; the blendable mark makes it count
    /// as an amount to move. It is measured in the parent's space.
    /// </summary>
    public static Tweener<Vector3> TweenBlendableLocalMoveBy(this Transform t, Vector3 by, float duration) =>
        TweenTargets.Target(Tweens.To(() => t.localPosition, v => t.localPosition = v, by, duration), t).Blendable();

    /// <summary>
    /// A quaternion holds no count of turns, so a spin of more than half a turn needs the Euler
    /// overload with FastBeyond360 or one of the add modes.
    /// </summary>
    public static Tweener<Quaternion> TweenRotation(this Transform t, Quaternion endValue, float duration) =>
        TweenTargets.Target(Tweens.To(() => t.rotation, v => t.rotation = v, endValue, duration), t);

    public static Tweener<Quaternion> TweenLocalRotation(this Transform t, Quaternion endValue, float duration) =>
        TweenTargets.Target(Tweens.To(() => t.localRotation, v => t.localRotation = v, endValue, duration), t);

    /// <summary>To Euler angles (degrees) in the given mode; the add modes turn by the angles instead.</summary>
    public static Tween TweenRotation(this Transform t, Vector3 euler, float duration, RotateMode mode = RotateMode.Fast) =>
        Rotate(t, euler, duration, mode, world: true);

    /// <summary>
    /// Returns the untyped Tween because the mode decides whether the tweened value is a Quaternion
    /// or a Vector3.
    /// </summary>
    public static Tween TweenLocalRotation(this Transform t, Vector3 euler, float duration, RotateMode mode = RotateMode.Fast) =>
        Rotate(t, euler, duration, mode, world: false);

    public static Tweener<Vector3> TweenScale(this Transform t, Vector3 endValue, float duration) =>
        TweenTargets.Target(Tweens.To(() => t.localScale, v => t.localScale = v, endValue, duration), t);

    /// <summary>
    /// All three axes end at the same value, so a scale that starts uneven, such as (1, 2, 1), ends
    /// even.
    /// </summary>
    public static Tweener<Vector3> TweenScale(this Transform t, float endValue, float duration) =>
        t.TweenScale(new Vector3(endValue, endValue, endValue), duration);

    public static Tweener<float> TweenScaleX(this Transform t, float endValue, float duration) =>
        TweenTargets.Axis(t, () => t.localScale, v => t.localScale = v, 0, endValue, duration);

    public static Tweener<float> TweenScaleY(this Transform t, float endValue, float duration) =>
        TweenTargets.Axis(t, () => t.localScale, v => t.localScale = v, 1, endValue, duration);

    public static Tweener<float> TweenScaleZ(this Transform t, float endValue, float duration) =>
        TweenTargets.Axis(t, () => t.localScale, v => t.localScale = v, 2, endValue, duration);

    /// <summary>Scales by an amount that adds up with other blendable scales running at the same time.</summary>
    public static Tweener<Vector3> TweenBlendableScaleBy(this Transform t, Vector3 by, float duration) =>
        TweenTargets.Target(Tweens.To(() => t.localScale, v => t.localScale = v, by, duration), t).Blendable();

    /// <summary>Moves to a world point in hops of the given height above the straight path.</summary>
    public static JumpTweener TweenJump(this Transform t, Vector3 endValue, float height, int count, float duration) =>
        TweenTargets.Target(Tweens.Register(new JumpTweener(() => t.position, v => t.position = v, endValue, height, count, duration)), t);

    /// <summary>
    /// The end point and the height are in the parent's space, so hops rise along the parent's y
    /// axis. The tweener is constructed directly rather than through Tweens.To, hence the explicit
    /// Register.
    /// </summary>
    public static JumpTweener TweenLocalJump(this Transform t, Vector3 endValue, float height, int count, float duration) =>
        TweenTargets.Target(Tweens.Register(new JumpTweener(() => t.localPosition, v => t.localPosition = v, endValue, height, count, duration)), t);

    /// <summary>Knocks the local position by the punch and springs back, ending where it started.</summary>
    public static OffsetPathTweener TweenPunchPosition(this Transform t, Vector3 punch, float duration, float vibrato = 10f, float elasticity = 1f) =>
        TweenTargets.Path(t, () => t.localPosition, v => t.localPosition = v, OffsetPaths.Punch(duration, punch, vibrato, elasticity), duration, false);

    /// <summary>Punches the local rotation by Euler angles (degrees).</summary>
    public static OffsetPathTweener TweenPunchRotation(this Transform t, Vector3 punch, float duration, float vibrato = 10f, float elasticity = 1f)
    {
        // The path tweener works on Vector3 values, so the rotation is presented to it through a
        // getter and setter of that type.
        var (getter, setter) = TweenTargets.RotationOffset(t);
        return TweenTargets.Path(t, getter, setter, OffsetPaths.Punch(duration, punch, vibrato, elasticity), duration, false);
    }

    /// <summary>
    /// The punch is added to the scale, not multiplied. With the defaults, a punch of 0.2 for one
    /// second on a scale of 1 goes to 1.2, then to 0.82 (0.9 of the punch, reversed), and dies away
    /// to 1.
    /// </summary>
    public static OffsetPathTweener TweenPunchScale(this Transform t, Vector3 punch, float duration, float vibrato = 10f, float elasticity = 1f) =>
        TweenTargets.Path(t, () => t.localScale, v => t.localScale = v, OffsetPaths.Punch(duration, punch, vibrato, elasticity), duration, false);

    /// <summary>Shakes the local position (vibrato shakes per second, randomness in degrees 0..180); ends at the start.</summary>
    public static OffsetPathTweener TweenShakePosition(this Transform t, float duration, Vector3 strength, float vibrato = 10f,
        float randomness = 90f, bool snapping = false, bool fadeOut = true) =>
        TweenTargets.Path(t, () => t.localPosition, v => t.localPosition = v,
            OffsetPaths.Shake(duration, strength, vibrato, randomness, fadeOut), duration, snapping);

    /// <summary>
    /// Equal strength on the three axes makes the shake move in depth too. For a shake in the xy
    /// plane, call the vector overload with a z strength of 0.
    /// </summary>
    public static OffsetPathTweener TweenShakePosition(this Transform t, float duration, float strength = 1f, float vibrato = 10f,
        float randomness = 90f, bool snapping = false, bool fadeOut = true) =>
        t.TweenShakePosition(duration, new Vector3(strength, strength, strength), vibrato, randomness, snapping, fadeOut);

    /// <summary>Shakes the local rotation by up to strength degrees per axis.</summary>
    public static OffsetPathTweener TweenShakeRotation(this Transform t, float duration, Vector3 strength, float vibrato = 10f,
        float randomness = 90f, bool fadeOut = true)
    {
        // The offsets are drawn once, during this call, so a looping shake repeats the same path
        // in each cycle.
        var (getter, setter) = TweenTargets.RotationOffset(t);
        return TweenTargets.Path(t, getter, setter, OffsetPaths.Shake(duration, strength, vibrato, randomness, fadeOut), duration, false);
    }

    /// <summary>
    /// Strength is an amount of scale, not a proportion: 0.1 on a scale of 2 stays between 1.9 and
    /// 2.1.
    /// </summary>
    public static OffsetPathTweener TweenShakeScale(this Transform t, float duration, Vector3 strength, float vibrato = 10f,
        float randomness = 90f, bool fadeOut = true) =>
        TweenTargets.Path(t, () => t.localScale, v => t.localScale = v, OffsetPaths.Shake(duration, strength, vibrato, randomness, fadeOut), duration, false);

    /// <summary>Kills every tween of this transform; returns how many.</summary>
    public static int KillTweens(this Transform t, bool complete = false) => Tweens.Kill(t, complete);

    /// <summary>
    /// Marks the given tween and returns that same instance, so the call can end a creation chain.
    /// </summary>
    private static Tweener<Vector3> Blendable(this Tweener<Vector3> tween)
    {
        tween._blendable = true;
        return tween;
    }

    /// <summary>
    /// Builds the tween for an Euler rotation. The mode decides the interpolated value: a
    /// quaternion for Fast, the Euler angles themselves for FastBeyond360, and the angle added so
    /// far for the add modes.
    /// </summary>
    private static Tween Rotate(Transform t, Vector3 euler, float duration, RotateMode mode, bool world)
    {
        // The world flag is settled here once, so the cases below serve world and local rotation
        // alike.
        Func<Quaternion> get = world ? () => t.rotation : () => t.localRotation;
        Action<Quaternion> set = world ? v => t.rotation = v : v => t.localRotation = v;
        switch (mode)
        {
            case RotateMode.Fast:
                // The angles become one orientation before the tween is made, so whole turns are
                // lost: 370 degrees ends at 10 by a turn of 10 from zero.
                return TweenTargets.Target(Tweens.To(get, set, Quaternion.Euler(euler.x, euler.y, euler.z), duration), t);
            case RotateMode.FastBeyond360:
                // Each angle is interpolated as a plain number and only then made a rotation. From
                // 0 to 1260 about y, the halfway value is 630, which shows as 270 after one full
                // turn.
                return TweenTargets.Target(Tweens.To(() => get().eulerAngles, v => set(Quaternion.Euler(v.x, v.y, v.z)), euler, duration), t);
            default:
                // Shared by the two lambdas below: the getter stores the rotation here and the
                // setter builds on it. Identity only holds until the getter first runs, so the
                // getter must run before the setter.
                var start = Quaternion.identity;
                // A mode other than the two handled above and WorldAxisAdd is treated as
                // LocalAxisAdd.
                var aboutWorld = mode == RotateMode.WorldAxisAdd;
                return TweenTargets.Target(Tweens.To(() =>
                {
                    // Reading the value has a side effect: it takes the current rotation as the
                    // new base. Zero is returned because the tweened value is the turn added so
                    // far, which makes euler the total turn.
                    start = get();
                    return Vector3.zero;
                }, v =>
                {
                    // The turn is applied to the stored start, not to the current rotation, so
                    // successive updates do not pile up. Multiplying on the left turns about the
                    // outer axes, which are the parent's when the local rotation is tweened; on
                    // the right, about the object's own.
                    var turn = Quaternion.Euler(v.x, v.y, v.z);
                    set(aboutWorld ? turn * start : start * turn);
                }, euler, duration), t);
        }
    }
}
