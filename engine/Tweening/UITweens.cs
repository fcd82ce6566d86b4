/*
 * Starts tweens that animate UI components through their own properties. A typical method wraps
 * the component in a getter and setter pair, hands both to Tweens.To, which registers the tween
 * with the running engine, and then ties the result to the component through TweenTargets.Target.
 * Shake and punch go through TweenTargets.Path with a precomputed offset path instead. Because
 * tweens share the component as target, one Tweens.Kill on it stops them together.
 */
using Orevale.Engine.UI;

namespace Orevale.Engine;

/// <summary>Tweens of UI images, texts, canvas groups and rect transforms; the component is their target.</summary>
public static class UITweens
{
    /// <summary>An image's or text's colour.</summary>
    public static Tweener<Color> TweenColor(this Graphic graphic, Color endValue, float duration) =>
        TweenTargets.Target(Tweens.To(() => graphic.color, v => graphic.color = v, endValue, duration), graphic);

    /// <summary>An image's or text's alpha; red, green and blue keep their current values.</summary>
    public static Tweener<float> TweenFade(this Graphic graphic, float endValue, float duration) =>
        TweenTargets.Target(Tweens.To(() => graphic.color.a, a => graphic.color = MaterialTweens.WithAlpha(graphic.color, a),
            endValue, duration), graphic);

    public static Tweener<float> TweenFillAmount(this Image image, float endValue, float duration) =>
        TweenTargets.Target(Tweens.To(() => image.fillAmount, v => image.fillAmount = v, endValue, duration), image);

    /// <summary>
    /// The alpha setter clamps to 0 to 1, so a linear tween from 0 to 2 already shows full alpha at
    /// its midpoint.
    /// </summary>
    public static Tweener<float> TweenFade(this CanvasGroup group, float endValue, float duration) =>
        TweenTargets.Target(Tweens.To(() => group.alpha, v => group.alpha = v, endValue, duration), group);

    /// <summary>
    /// Reading the position first adopts any outside write to the transform's local position, and
    /// each write places the element at once.
    /// </summary>
    public static Tweener<Vector2> TweenAnchoredPosition(this RectTransform rect, Vector2 endValue, float duration) =>
        TweenTargets.Target(Tweens.To(() => rect.anchoredPosition, v => rect.anchoredPosition = v, endValue, duration), rect);

    /// <summary>
    /// Only x is tweened; y is read again at each write, so a y tween can run alongside. At (10,
    /// 20), writing 50 gives (50, 20).
    /// </summary>
    public static Tweener<float> TweenAnchoredPositionX(this RectTransform rect, float endValue, float duration) =>
        TweenTargets.Target(Tweens.To(() => rect.anchoredPosition.x,
            v => rect.anchoredPosition = new Vector2(v, rect.anchoredPosition.y), endValue, duration), rect);

    public static Tweener<float> TweenAnchoredPositionY(this RectTransform rect, float endValue, float duration) =>
        TweenTargets.Target(Tweens.To(() => rect.anchoredPosition.y,
            v => rect.anchoredPosition = new Vector2(rect.anchoredPosition.x, v), endValue, duration), rect);

    /// <summary>
    /// The anchored position is kept, so the rectangle grows or shrinks around its pivot, and
    /// elements below are placed again on each change.
    /// </summary>
    public static Tweener<Vector2> TweenSizeDelta(this RectTransform rect, Vector2 endValue, float duration) =>
        TweenTargets.Target(Tweens.To(() => rect.sizeDelta, v => rect.sizeDelta = v, endValue, duration), rect);

    /// <summary>
    /// Size delta and anchored position stay fixed, so the size changes too: in a parent 200 wide,
    /// with size delta 0 and a maximum anchor of 1, going from 0 to 0.5 narrows the element from
    /// 200 to 100.
    /// </summary>
    public static Tweener<Vector2> TweenAnchorMin(this RectTransform rect, Vector2 endValue, float duration) =>
        TweenTargets.Target(Tweens.To(() => rect.anchorMin, v => rect.anchorMin = v, endValue, duration), rect);

    /// <summary>
    /// With a centred pivot in a parent 200 wide, raising x by 0.2 widens the element by 40 and
    /// moves its pivot by 20.
    /// </summary>
    public static Tweener<Vector2> TweenAnchorMax(this RectTransform rect, Vector2 endValue, float duration) =>
        TweenTargets.Target(Tweens.To(() => rect.anchorMax, v => rect.anchorMax = v, endValue, duration), rect);

    /// <summary>Shakes the anchored position in its plane (vibrato shakes per second, randomness in degrees); ends at the start.</summary>
    public static OffsetPathTweener TweenShakeAnchoredPosition(this RectTransform rect, float duration, float strength = 100f,
        float vibrato = 10f, float randomness = 90f, bool snapping = false, bool fadeOut = true) =>
        TweenTargets.Path(rect, () => new Vector3(rect.anchoredPosition.x, rect.anchoredPosition.y, 0f),
            v => rect.anchoredPosition = new Vector2(v.x, v.y),
            OffsetPaths.Shake(duration, new Vector3(strength, strength, 0f), vibrato, randomness, fadeOut), duration, snapping);

    /// <summary>
    /// The path works in three dimensions, so z goes in as 0 and is dropped on writing. Snapping is
    /// always off here.
    /// </summary>
    public static OffsetPathTweener TweenPunchAnchoredPosition(this RectTransform rect, Vector2 punch, float duration,
        float vibrato = 10f, float elasticity = 1f) =>
        TweenTargets.Path(rect, () => new Vector3(rect.anchoredPosition.x, rect.anchoredPosition.y, 0f),
            v => rect.anchoredPosition = new Vector2(v.x, v.y),
            OffsetPaths.Punch(duration, new Vector3(punch.x, punch.y, 0f), vibrato, elasticity), duration, false);
}
