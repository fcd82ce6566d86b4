using Orevale.Engine;
using KeyCode = DedoZeva.KeyCode;

namespace Orevale.Bonus.Bank;

/// <summary>A screen that shows the deal it is given and decides the review on OK or NO.</summary>
public abstract class ItemDecisionScreen : MonitorScreen
{
    public BankItemSO? currentItem;

    /// <summary>Whether OK and NO judge the gold (robbery on fake gold) rather than just buy or refuse.</summary>
    protected abstract bool goldCheck { get; }

    public override void Show(object[]? data)
    {
        base.Show(data);
        currentItem = data is [BankItemSO item, ..] ? item : null;
        if (currentItem != null)
        {
            ShowItem(currentItem);
        }
    }

    protected abstract void ShowItem(BankItemSO item);

    public override void OnButtonPush(KeyCode keyCode)
    {
        Log.Info("[MonitorScreen] Button Push: " + keyCode);
        if (currentItem != null)
        {
            ReviewDecision.Decide(this, currentItem, keyCode, goldCheck);
        }
    }
}
