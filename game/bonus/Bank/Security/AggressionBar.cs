using Orevale.Engine;
using Orevale.Engine.UI;
using VeltoLib;

namespace Orevale.Bonus.Bank;

/// <summary>The robber's countdown: full when shown, it runs out a second later over 2.5 s and then the robber shoots.</summary>
public class AggressionBar : Component
{
    private const float Wait = 1f;
    private const float Countdown = 2.5f;

    public Image? filledImage;
    public Tween? tweener;

    protected override void OnEnabled()
    {
        if (filledImage == null)
        {
            return;
        }
        var fill = filledImage;
        fill.fillAmount = 1f;
        tweener = Tweens.To(() => fill.fillAmount, value => fill.fillAmount = value, 0f, Countdown)
            .SetEase(Ease.Linear).SetDelay(Wait).SetOwner(this)
            .OnComplete(() => this.dispatchEvent(BankEvents.ON_CUSTOMER_SHOOT, NoPayload.value));
    }

    /// <summary>Hidden, the countdown stops and sends nothing.</summary>
    protected override void OnDisabled()
    {
        tweener?.Kill();
        tweener = null;
    }
}
