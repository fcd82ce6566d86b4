/*
 * Builds tweens that read and write one material property through a getter and setter pair. The
 * overloads taking a property name turn it into an id and call the overload taking an id, which
 * creates the tween and sets the material as its target. Fades go through the whole colour, since
 * alpha is only one channel of it.
 */
namespace Orevale.Engine;

/// <summary>Tweens of a material's colours, alphas, floats and vectors, by property name or id; the material is their target.</summary>
public static class MaterialTweens
{
    /// <summary>The main colour.</summary>
    public static Tweener<Color> TweenColor(this Material m, Color endValue, float duration) =>
        TweenTargets.Target(Tweens.To(() => m.color, v => m.color = v, endValue, duration), m);

    /// <summary>
    /// The name is looked up once, when the tween is made; the getter and setter then use only the
    /// id.
    /// </summary>
    public static Tweener<Color> TweenColor(this Material m, Color endValue, string property, float duration) =>
        m.TweenColor(endValue, Shader.PropertyToID(property), duration);

    public static Tweener<Color> TweenColor(this Material m, Color endValue, int propertyId, float duration) =>
        TweenTargets.Target(Tweens.To(() => m.GetColor(propertyId), v => m.SetColor(propertyId, v), endValue, duration), m);

    /// <summary>The main colour's alpha; red, green and blue keep their current values.</summary>
    public static Tweener<float> TweenFade(this Material m, float endValue, float duration) =>
        TweenTargets.Target(Tweens.To(() => m.color.a, a => m.color = WithAlpha(m.color, a), endValue, duration), m);

    public static Tweener<float> TweenFade(this Material m, float endValue, string property, float duration) =>
        m.TweenFade(endValue, Shader.PropertyToID(property), duration);

    /// <summary>
    /// The setter reads the colour again at each write and replaces only alpha, so a colour change
    /// made meanwhile by other code keeps its red, green and blue.
    /// </summary>
    public static Tweener<float> TweenFade(this Material m, float endValue, int propertyId, float duration) =>
        TweenTargets.Target(Tweens.To(() => m.GetColor(propertyId).a,
            a => m.SetColor(propertyId, WithAlpha(m.GetColor(propertyId), a)), endValue, duration), m);

    public static Tweener<float> TweenFloat(this Material m, float endValue, string property, float duration) =>
        m.TweenFloat(endValue, Shader.PropertyToID(property), duration);

    public static Tweener<float> TweenFloat(this Material m, float endValue, int propertyId, float duration) =>
        TweenTargets.Target(Tweens.To(() => m.GetFloat(propertyId), v => m.SetFloat(propertyId, v), endValue, duration), m);

    public static Tweener<Vector4> TweenVector(this Material m, Vector4 endValue, string property, float duration) =>
        m.TweenVector(endValue, Shader.PropertyToID(property), duration);

    /// <summary>
    /// All four components are interpolated, so endValue must also carry the ones meant to stay as
    /// they are.
    /// </summary>
    public static Tweener<Vector4> TweenVector(this Material m, Vector4 endValue, int propertyId, float duration) =>
        TweenTargets.Target(Tweens.To(() => m.GetVector(propertyId), v => m.SetVector(propertyId, v), endValue, duration), m);

    /// <summary>
    /// Returns a new colour; the caller must assign it back to the material for the alpha to show.
    /// </summary>
    internal static Color WithAlpha(Color color, float alpha) => new(color.r, color.g, color.b, alpha);
}
