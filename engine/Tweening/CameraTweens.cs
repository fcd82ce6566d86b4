namespace Orevale.Engine;

/// <summary>Tweens of a camera's field of view and shakes of its pose; the camera is their target.</summary>
public static class CameraTweens
{
    public static Tweener<float> TweenFieldOfView(this Camera camera, float endValue, float duration) =>
        TweenTargets.Target(Tweens.To(() => camera.fieldOfView, v => camera.fieldOfView = v, endValue, duration), camera);

    /// <summary>Shakes the camera's local position (vibrato shakes per second, randomness in degrees); ends at the start.</summary>
    public static OffsetPathTweener TweenShakePosition(this Camera camera, float duration, float strength = 3f, float vibrato = 10f,
        float randomness = 90f, bool fadeOut = true)
    {
        var t = camera.transform;
        return TweenTargets.Path(camera, () => t.localPosition, v => t.localPosition = v,
            OffsetPaths.Shake(duration, new Vector3(strength, strength, strength), vibrato, randomness, fadeOut), duration, false);
    }

    /// <summary>Shakes the camera's local rotation by up to strength degrees per axis.</summary>
    public static OffsetPathTweener TweenShakeRotation(this Camera camera, float duration, float strength = 90f, float vibrato = 10f,
        float randomness = 90f, bool fadeOut = true)
    {
        var (getter, setter) = TweenTargets.RotationOffset(camera.transform);
        return TweenTargets.Path(camera, getter, setter,
            OffsetPaths.Shake(duration, new Vector3(strength, strength, strength), vibrato, randomness, fadeOut), duration, false);
    }
}
