namespace Orevale.Engine;

/// <summary>
/// Makes tweens, sequences and delayed calls, and kills them by target. Every tween is scaled by the time
/// scale unless set unscaled; delayed calls are unscaled unless asked otherwise, so pausing does not hold them.
/// </summary>
public static class Tweens
{
    private static TweenSystem System => EngineRuntime.Current.GetSystem<TweenSystem>();

    public static Tweener<float> To(Func<float> getter, Action<float> setter, float endValue, float duration) =>
        Register(new Tweener<float>(getter, setter, endValue, duration, TweenMaths.OfFloat));

    public static Tweener<int> To(Func<int> getter, Action<int> setter, int endValue, float duration) =>
        Register(new Tweener<int>(getter, setter, endValue, duration, TweenMaths.OfInt));

    public static Tweener<Vector2> To(Func<Vector2> getter, Action<Vector2> setter, Vector2 endValue, float duration) =>
        Register(new Tweener<Vector2>(getter, setter, endValue, duration, TweenMaths.OfVector2));

    public static Tweener<Vector3> To(Func<Vector3> getter, Action<Vector3> setter, Vector3 endValue, float duration) =>
        Register(new Tweener<Vector3>(getter, setter, endValue, duration, TweenMaths.OfVector3));

    public static Tweener<Vector4> To(Func<Vector4> getter, Action<Vector4> setter, Vector4 endValue, float duration) =>
        Register(new Tweener<Vector4>(getter, setter, endValue, duration, TweenMaths.OfVector4));

    public static Tweener<Color> To(Func<Color> getter, Action<Color> setter, Color endValue, float duration) =>
        Register(new Tweener<Color>(getter, setter, endValue, duration, TweenMaths.OfColor));

    /// <summary>Turns the shortest way; an exact half turn goes the positive way about its main axis.</summary>
    public static Tweener<Quaternion> To(Func<Quaternion> getter, Action<Quaternion> setter, Quaternion endValue, float duration) =>
        Register(new Tweener<Quaternion>(getter, setter, endValue, duration, TweenMaths.OfQuaternion));

    /// <summary>A number from one value to another handed to a callback each pass; nothing else is written.</summary>
    public static Tweener<float> Value(float from, float to, float duration, Action<float> onValue)
    {
        ArgumentNullException.ThrowIfNull(onValue);
        var current = from;
        return Register(new Tweener<float>(() => current, v =>
        {
            current = v;
            onValue(v);
        }, to, duration, TweenMaths.OfFloat));
    }

    public static Sequence Sequence() => Register(new Sequence());

    /// <summary>Runs a callback after a delay, on unscaled time unless told otherwise, killed with its owner.</summary>
    public static DelayedCall DelayedCall(float delay, Action callback, bool unscaled = true, EngineObject? owner = null)
    {
        ArgumentNullException.ThrowIfNull(callback);
        var call = Register(new DelayedCall(delay, callback)).SetUnscaled(unscaled);
        return owner is null ? call : call.SetOwner(owner);
    }

    /// <summary>Kills every tween of the target (nested ones too), completing them when asked; returns how many.</summary>
    public static int Kill(object target, bool complete = false)
    {
        ArgumentNullException.ThrowIfNull(target);
        return EngineRuntime.IsRunning ? System.Kill(target, complete) : 0;
    }

    /// <summary>True while a tween outside any sequence runs on the target.</summary>
    public static bool IsTweening(object target) => EngineRuntime.IsRunning && System.IsTweening(target);

    /// <summary>Kills every tween and delayed call without callbacks.</summary>
    public static void KillAll()
    {
        if (EngineRuntime.IsRunning)
        {
            System.KillAll();
        }
    }

    public static int activeCount => EngineRuntime.IsRunning ? System.activeCount : 0;

    internal static T Register<T>(T tween) where T : Tween
    {
        System.Add(tween);
        return tween;
    }
}
