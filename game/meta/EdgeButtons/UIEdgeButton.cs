using Orevale.Core;
using Orevale.Engine;
using Orevale.Engine.UI;
using VeltoLib;

namespace Orevale.Meta;

/// <summary>
/// A button on the menu's screen edge: it wears an attention mark while the player can afford something behind it,
/// and slides out and back as a reminder when a timed job asks. A reminder that cannot run, or whose slide is
/// stopped, still hands its continuation back, so the jobs after it run.
/// </summary>
public abstract class UIEdgeButton : Component
{
    public const float OutDelay = 0.5f;
    public const float OutDuration = 1f;
    public const float BackDelay = 3.5f;
    public const float BackDuration = 0.5f;

    public SceneObject? attention;

    /// <summary>The anchored x the button slides to when it reminds.</summary>
    public float initX;

    /// <summary>The anchored x it slides back to.</summary>
    public float finalX;

    private Action? _pending;

    public RectTransform rectT => GetComponent<RectTransform>()!;

    public abstract bool canNotify();

    public abstract bool canShowAttention();

    protected override void OnEnabled() => this.addListener(Events.ON_NEED_UPDATE_ATTENTIONS_KEY, onNeedUpdateAttentions);

    protected override void OnStart() => updateAttention();

    public void updateAttention() => attention?.SetActive(canShowAttention());

    /// <summary>Slides out after half a second and back after 3.5, then calls <paramref name="action"/> (4 s after the call).</summary>
    public virtual void showNotify(Action action)
    {
        if (!canNotify())
        {
            action();
            return;
        }
        _pending = action;
        rectT.TweenAnchoredPositionX(initX, OutDuration).SetEase(Ease.OutBack).SetDelay(OutDelay);
        rectT.TweenAnchoredPositionX(finalX, BackDuration).SetEase(Ease.InBack).SetDelay(BackDelay).OnComplete(finishNotify);
    }

    protected override void OnDisabled()
    {
        this.removeListener(Events.ON_NEED_UPDATE_ATTENTIONS_KEY, onNeedUpdateAttentions);
        Tweens.Kill(rectT);
        finishNotify();
    }

    private void onNeedUpdateAttentions(object sender, Event<NoPayload> e) => updateAttention();

    private void finishNotify()
    {
        var next = _pending;
        _pending = null;
        next?.Invoke();
    }
}
