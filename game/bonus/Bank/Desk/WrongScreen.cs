using Orevale.Engine;

namespace Orevale.Bonus.Bank;

/// <summary>"wrong": the label pulses four times (a second), then the screen before comes back.</summary>
public class WrongScreen : MonitorScreen
{
    private const float PulseGrowth = 1.5f;
    private const float PulseDuration = 0.25f;
    private const int Pulses = 4;

    public Transform? wrongLabel;

    public override void Show(object[]? data)
    {
        base.Show(data);
        Pulse(wrongLabel, transform.localScale.x + PulseGrowth, Pulses)?.OnComplete(() => MonitorScreenManager.instance?.Back());
    }

    /// <summary>The label's pulse, yoyo; -1 loops for ever.</summary>
    internal static Tween? Pulse(Transform? label, float scale, int loops)
    {
        if (label == null)
        {
            return null;
        }
        label.KillTweens();
        label.localScale = Vector3.one;
        return label.TweenScale(scale, PulseDuration).SetEase(Ease.Linear).SetLoops(loops, LoopType.Yoyo);
    }
}
