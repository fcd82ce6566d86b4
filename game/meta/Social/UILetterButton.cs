using System.Globalization;
using Orevale.Engine;
using Orevale.Engine.UI;

namespace Orevale.Meta;

/// <summary>The letter of a refused invitation, showing the seconds left on it; it shrinks away when it goes.</summary>
public class UILetterButton : Component
{
    public Text? timeText;
    public Transform? attention;

    protected override void OnUpdate() => timeText!.text = InvitationManager.getTicking.ToString(CultureInfo.CurrentCulture);

    /// <summary>The time, the mark and the letter shrink one after the other; then the letter is put away at full size.</summary>
    public void Hide()
    {
        var body = transform.childCount > 0 ? transform.GetChild(0) : transform;
        var (time, mark) = (timeText!.transform, attention!);
        Tweens.Sequence()
            .Append(time.TweenScale(0f, 0.5f).SetEase(Ease.InBack))
            .Append(mark.TweenScale(0f, 0.4f).SetEase(Ease.InBack))
            .Append(body.TweenScale(0.2f, 0.5f).SetEase(Ease.InBack))
            .OnComplete(() =>
            {
                sceneObject.SetActive(false);
                time.localScale = Vector3.one;
                mark.localScale = Vector3.one;
                body.localScale = Vector3.one;
            })
            .SetOwner(this);
    }
}
