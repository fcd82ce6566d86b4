using Orevale.Engine;
using Orevale.Engine.UI;

/// <summary>
/// Base of a modal dialog shown by the scene's <see cref="PopupManager"/>: it scales its body in when shown and out
/// when hidden, and tells its caller how it was closed. The close callback runs at once on hiding, at most once
/// per showing, while the closing animation runs on. The animations run on unscaled time, so a popup also
/// opens and closes while the game is paused.
/// </summary>
public class Popup : Component
{
    public const float OpenedFromScale = 0.2f;
    public const float ClosedToScale = 0.1f;

    public bool canAndroidBackClose = true;
    public float animDuration = 0.3f;
    public float animClosedDuration = 0.2f;
    public Ease animOpening = Ease.OutBack;
    public Ease animClosing = Ease.InBack;
    public RectTransform? animContainer;
    public PopupClosed? callback;

    /// <summary>Whether this showing's callback is still owed.</summary>
    private bool _callbackPending;

    /// <summary>How a popup was closed: cancelled (back key, refuse) or not, and what it hands back.</summary>
    public delegate void PopupClosed(bool cancelled, object[]? outData);

    public bool CanAndroidBackClose => canAndroidBackClose;

    /// <summary>Called once by the manager when it is created; the base hides the popup.</summary>
    public virtual void Initialize() => sceneObject.SetActive(false);

    /// <summary>Called at the end of <see cref="Show(object[], PopupClosed)"/> with its input.</summary>
    public virtual void OnShowing(object[]? inData)
    {
    }

    /// <summary>Called at the end of <see cref="Hide(bool, object[])"/>; the base drops the popup from the manager's list.</summary>
    public virtual void OnHiding()
    {
        var manager = PopupManager.instance;
        if (manager is not null)
        {
            manager.OnPopupHiding(this);
        }
    }

    public bool Show() => Show(null, null);

    /// <summary>Shows the popup above its siblings, its body growing from a fifth of its size; always true.</summary>
    public bool Show(object[]? inData, PopupClosed? popupClosed)
    {
        callback = popupClosed;
        _callbackPending = true;
        sceneObject.SetActive(true);
        transform.SetAsLastSibling();
        if (animContainer is not null)
        {
            // A closing animation still running would otherwise hide the popup just shown.
            animContainer.transform.KillTweens();
            animContainer.transform.localScale = Vector3.one * OpenedFromScale;
            animContainer.transform.TweenScale(1f, animDuration).SetEase(animOpening).SetUnscaled();
        }
        OnShowing(inData);
        return true;
    }

    public void Hide(bool cancelled) => Hide(cancelled, null);

    /// <summary>Shrinks the body away and deactivates the popup when done; the callback hears of it at once.</summary>
    public void Hide(bool cancelled, object[]? outData)
    {
        if (animContainer is not null)
        {
            animContainer.transform.KillTweens();
            animContainer.transform.TweenScale(ClosedToScale, animClosedDuration).SetEase(animClosing).SetUnscaled()
                .OnComplete(() => sceneObject.SetActive(false));
        }
        else
        {
            sceneObject.SetActive(false);
        }
        if (_callbackPending && callback is not null)
        {
            _callbackPending = false;
            callback(cancelled, outData);
        }
        OnHiding();
    }
}
