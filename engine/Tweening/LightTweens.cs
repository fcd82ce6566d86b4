namespace Orevale.Engine;

/// <summary>Tweens of a light's colour and intensity; the light is their target. Its direction turns through its transform.</summary>
public static class LightTweens
{
    public static Tweener<Color> TweenColor(this Light light, Color endValue, float duration) =>
        TweenTargets.Target(Tweens.To(() => light.color, v => light.color = v, endValue, duration), light);

    public static Tweener<float> TweenIntensity(this Light light, float endValue, float duration) =>
        TweenTargets.Target(Tweens.To(() => light.intensity, v => light.intensity = v, endValue, duration), light);
}
