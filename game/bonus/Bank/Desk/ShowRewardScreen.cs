using Orevale.Engine.UI;

namespace Orevale.Bonus.Bank;

/// <summary>"reward": the clerk's share in dollars, the whole number passed in. No review of today's deals shows it.</summary>
public class ShowRewardScreen : MonitorScreen
{
    public Text? shareText;

    public override void Show(object[]? data)
    {
        base.Show(data);
        if (shareText != null && data is [int share, ..])
        {
            shareText.text = AppUtils.valueToDollars(share);
        }
    }
}
