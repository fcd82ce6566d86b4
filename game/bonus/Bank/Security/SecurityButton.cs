using Orevale.Engine;
using VeltoLib;

namespace Orevale.Bonus.Bank;

/// <summary>The clerk's alarm button: during a robbery a touch on it calls the guard to the robber, once.</summary>
public class SecurityButton : Component
{
    public const string ButtonTag = "SecurityButton";
    private const float PushDepth = -0.22f;
    private const float PushDuration = 0.3f;

    private static readonly RunKey<bool> _canPush = new(() => false);

    /// <summary>The button may be pushed, shared by the run: from a robbery until it is pushed or the next customer reaches the counter.</summary>
    public static bool canPush
    {
        get => _canPush.Value;
        set => _canPush.Value = value;
    }

    public Transform? button;

    protected override void OnUpdate()
    {
        if (Input.GetMouseButtonDown(0) && Camera.main is { } camera
            && Physics.Raycast(camera.ScreenPointToRay(Input.mousePosition), out var hit) && hit.collider.sceneObject.tag == ButtonTag)
        {
            Push();
        }
    }

    public void Push()
    {
        if (!canPush)
        {
            return;
        }
        canPush = false;
        button?.TweenLocalPositionZ(PushDepth, PushDuration).SetLoops(2, LoopType.Yoyo);
        if (ProductReviewManager.instance?.customer is { } customer && customer != null)
        {
            customer.SecurityIsComing();
            this.dispatchEvent(BankEvents.ON_SECURITY_BUTTON, customer.transform);
        }
    }
}
