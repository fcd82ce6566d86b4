using Orevale.Engine;
using VeltoLib;
using KeyCode = DedoZeva.KeyCode;

namespace Orevale.Bonus.Bank;

/// <summary>
/// One key of a desk keyboard: a press sends its key to the screen on display and dips the key; it is locked while
/// it dips, and all keys are locked from a robbery or a security call until the next customer reaches the counter.
/// </summary>
public class KeyboardButton : Component
{
    private const float DipDepth = 0.1f;
    private const float DipDuration = 0.1f;

    public KeyCode buttonType;
    public bool active = true;

    protected override void OnEnabled()
    {
        this.addListener(BankEvents.ON_SECURITY_BUTTON, OnSecurity);
        this.addListener(BankEvents.ON_ROBBERY, OnRobbery);
        this.addListener(BankEvents.ON_NEXT_CUSTOMER, OnNextCustomer);
    }

    protected override void OnDisabled()
    {
        this.removeListener(BankEvents.ON_SECURITY_BUTTON, OnSecurity);
        this.removeListener(BankEvents.ON_ROBBERY, OnRobbery);
        this.removeListener(BankEvents.ON_NEXT_CUSTOMER, OnNextCustomer);
    }

    public void OnPushButton()
    {
        if (!active)
        {
            return;
        }
        if (MonitorScreenManager.instance?.ActiveScree is { } screen && screen != null)
        {
            screen.dispatchEvent(MonitorScreen.ON_KEYBOAR_BUTTON_PUSH, buttonType, true);
        }
        active = false;
        transform.TweenLocalPositionY(transform.localPosition.y - DipDepth, DipDuration).SetLoops(2, LoopType.Yoyo)
            .OnComplete(() => active = true);
    }

    private void OnSecurity(object sender, Event<Transform> e) => active = false;

    private void OnRobbery(object sender, Event<bool> e) => active = false;

    private void OnNextCustomer(object sender, Event<bool> e) => active = true;
}
