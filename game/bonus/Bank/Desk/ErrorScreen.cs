using Orevale.Engine;

namespace Orevale.Bonus.Bank;

/// <summary>"error": after a robber's win the label pulses until the next review.</summary>
public class ErrorScreen : MonitorScreen
{
    private const float PulseGrowth = 1.5f;

    public Transform? wrongLabel;

    public override void Show(object[]? data)
    {
        base.Show(data);
        WrongScreen.Pulse(wrongLabel, transform.localScale.x + PulseGrowth, -1);
    }
}
