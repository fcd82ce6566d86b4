using Orevale.Core;
using Orevale.Engine;
using Orevale.Engine.UI;
using VeltoLib;
using KeyCode = DedoZeva.KeyCode;

namespace Orevale.Bonus.Bank;

/// <summary>
/// A screen of the desk monitor, shown by fading its panel in and out. A screen that takes input hears the keys
/// pressed while it is on display (the keys send to the active screen's own object).
/// </summary>
public class MonitorScreen : Component, IMonitorScreen
{
    public static readonly EventKey<KeyCode> ON_KEYBOAR_BUTTON_PUSH = new(Events.ON_KEYBOAR_BUTTON_PUSH);

    public string id = "";
    public bool inputScreen;
    public CanvasGroup? canvasGroup;
    public bool activeScreen;

    protected override void OnCreate()
    {
        activeScreen = false;
        canvasGroup = GetComponent<CanvasGroup>();
    }

    protected override void OnEnabled() => this.addListener(ON_KEYBOAR_BUTTON_PUSH, OnKey);

    protected override void OnDisabled() => this.removeListener(ON_KEYBOAR_BUTTON_PUSH, OnKey);

    public virtual void Show(object[]? data)
    {
        activeScreen = true;
        if (canvasGroup != null)
        {
            canvasGroup.alpha = 1f;
            canvasGroup.blocksRaycasts = true;
        }
    }

    public virtual void Hide()
    {
        activeScreen = false;
        if (canvasGroup != null)
        {
            canvasGroup.alpha = 0f;
            canvasGroup.blocksRaycasts = false;
        }
    }

    public virtual void OnButtonPush(KeyCode keyCode)
    {
    }

    private void OnKey(object sender, Event<KeyCode> e)
    {
        if (inputScreen)
        {
            OnButtonPush(e.data);
        }
    }

    /// <summary>The screens' ids; several names share one.</summary>
    public static class IDs
    {
        public const string IDScreen = "card-id";
        public const string Wrong = "wrong";
        public const string Sign = "sign-id";
        public const string Pay = "pay";
        public const string Successful = "successful";
        public const string Error = "error";
        public const string Correct = "correct";
        public const string LoanID = "card-id";
        public const string LoanInfo = "loan-info";
        public const string BillType = "bill-type";
        public const string BillNumber = "bill-number";
        public const string BillResult = "bill-result";
        public const string RewardScreen = "reward";
    }
}
