using Orevale.Engine;
using Orevale.Engine.UI;

namespace VeltoLib;

/// <summary>The game's cover transition: the cover comes and goes at once (or fades over a set duration), with the bar.</summary>
public class DefaultTransition : SceneTransition
{
    public DefaultTransition()
        : base(0f, 0f, 0f, 0f)
    {
    }

    /// <summary>A new transition at each read.</summary>
    public static DefaultTransition defaultTransition => new();

    public override bool showLoadingBar => true;

    public override void onTransitionIn(Image coverImage, Action onTransitionComplete) =>
        fade(coverImage, 1f, transitionInDuration, onTransitionComplete);

    public override void onTransitionOut(Image coverImage, Action onTransitionComplete) =>
        fade(coverImage, 0f, transitionOutDuration, onTransitionComplete);

    private static void fade(Image coverImage, float alpha, float duration, Action onComplete)
    {
        if (duration <= 0f)
        {
            setAlpha(coverImage, alpha);
            onComplete();
            return;
        }
        Tweens.Value(coverImage.color.a, alpha, duration, value => setAlpha(coverImage, value))
            .SetTarget(coverImage)
            .OnComplete(onComplete);
    }

    private static void setAlpha(Image image, float alpha)
    {
        var color = image.color;
        color.a = alpha;
        image.color = color;
    }
}
