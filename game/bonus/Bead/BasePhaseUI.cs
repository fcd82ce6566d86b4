/*
 * Showing activates the object before fading its canvas group in; hiding deactivates it after the
 * fade out. Without a canvas group both take effect at once.
 */
using Orevale.Engine;
using Orevale.Engine.UI;

namespace Orevale.Bonus.Bead;

/// <summary>A phase's panel: fades in when shown and out (then off) when hidden.</summary>
public class BasePhaseUI : Component
{
    public const float FadeDuration = 0.3f;

    public CanvasGroup? canvasGroup;
    public BeadPhase _phaseType;

    public BeadPhase phaseType => _phaseType;

    public virtual void hide()
    {
        if (canvasGroup == null)
        {
            sceneObject.SetActive(false);
            return;
        }
        // Deactivation waits for the tween, since an inactive object is not drawn and the fade
        // would go unseen.
        canvasGroup.TweenFade(0f, FadeDuration).OnComplete(() => sceneObject.SetActive(false));
    }

    public virtual void show()
    {
        sceneObject.SetActive(true);
        if (canvasGroup != null)
        {
            canvasGroup.alpha = 0f;
            canvasGroup.TweenFade(1f, FadeDuration);
        }
    }

    public virtual void init()
    {
    }
}
