using Orevale.Core;
using Orevale.Engine;
using VeltoLib;

namespace Orevale.Bonus.Bank;

/// <summary>
/// The cash drawer on the desk: holding a finger on a bill takes one about every 0.1 s; each copy jumps onto the
/// stack at the counter and is added to the payment, and a bill that would pay past the price is refused.
/// </summary>
public class MoneyBox : Component
{
    public const string Money50Tag = "Money50";
    public const string Money100Tag = "Money100";
    public const string Money500Tag = "Money500";
    public const string LeftIndexFinger = "mixamorig:Hips/mixamorig:Spine/mixamorig:Spine1/mixamorig:Spine2/mixamorig:LeftShoulder/" +
        "mixamorig:LeftArm/mixamorig:LeftForeArm/mixamorig:LeftHand/mixamorig:LeftHandIndex1";

    public static readonly EventKey<int> ON_ADD_MONEY_TO_PAYMENT = new(Events.ON_ADD_MONEY_TO_PAYMENT);

    private const float RayLength = 100f;
    private const float BillInterval = 0.1f;
    private const float JumpHeight = 1.5f;
    private const float JumpDuration = 1f;
    private const float StackStep = 0.02f;
    private const float ToHandDuration = 0.1f;
    private const float ToHandStagger = 0.01f;
    private static readonly Vector3 StackedAngles = new(0f, -90f, -30f);

    public SceneObject? money50;
    public SceneObject? money100;
    public SceneObject? money500;
    public Transform? targetPosition;
    public float posY;
    public int totalSentMoney;
    public bool isActive;
    public Transform? targetTemp;
    public float countTime;

    protected override void OnEnabled()
    {
        targetTemp = null;
        isActive = true;
        if (BankManager.instance is { } bank)
        {
            bank.moneyBox = this;
        }
    }

    protected override void OnUpdate()
    {
        if (Input.GetMouseButton(0) && isActive && countTime > BillInterval && Camera.main is { } camera
            && Physics.Raycast(camera.ScreenPointToRay(Input.mousePosition), out var hit, RayLength, Layers.MONEY))
        {
            countTime = 0f;
            CreateCash(hit.collider.sceneObject.tag);
            PhaseBasedHapticManager.instance?.DoHaptic(GamePhase.Menu, "click", 0.15f);
        }
        countTime += Time.deltaTime;
    }

    /// <summary>The value of a bill by its tag: the drawer's 50 and 500 bills pay 1000 and 5000.</summary>
    public static int BillValue(string tag) => tag switch
    {
        Money50Tag => 1000,
        Money100Tag => 100,
        Money500Tag => 5000,
        _ => 0,
    };

    /// <summary>Takes one bill of the tag's value onto the stack, unless it would pay past the price.</summary>
    public void CreateCash(string tag)
    {
        var value = BillValue(tag);
        var bill = tag switch { Money50Tag => money50, Money100Tag => money100, Money500Tag => money500, _ => null };
        if (value > 0 && bill != null && totalSentMoney + value <= PayScreen.payoutMoney)
        {
            if (targetTemp == null && targetPosition != null)
            {
                targetTemp = Objects.Instantiate(targetPosition.sceneObject, targetPosition.position, targetPosition.rotation).transform;
                targetTemp.sceneObject.SetActive(true);
            }
            var copy = Objects.Instantiate(bill, bill.transform.position, bill.transform.rotation).transform;
            copy.SetParent(targetTemp, true);
            if (copy.GetComponent<Collider>() is { } touch)
            {
                // A stacked bill is no longer one to take.
                touch.enabled = false;
            }
            var landing = (targetTemp?.position ?? copy.position) + Vector3.up * posY;
            copy.TweenJump(landing, JumpHeight, 1, JumpDuration).SetEase(Ease.Linear);
            copy.TweenRotation(StackedAngles, JumpDuration).SetEase(Ease.Linear);
            totalSentMoney += value;
            posY += StackStep;
            this.dispatchEvent(ON_ADD_MONEY_TO_PAYMENT, value);
        }
        if (totalSentMoney == PayScreen.payoutMoney)
        {
            isActive = false;
        }
    }

    /// <summary>The stacked bills fly to the served customer's left index finger, one after another, and go.</summary>
    public void DeleteAllCreatedCash()
    {
        var finger = ProductReviewManager.instance?.customer is { } customer && customer != null ? customer.transform.Find(LeftIndexFinger) : null;
        if (targetTemp == null)
        {
            return;
        }
        var to = finger != null ? finger.position : targetTemp.position;
        for (var i = 0; i < targetTemp.childCount; i++)
        {
            var bill = targetTemp.GetChild(i);
            bill.TweenPosition(to, ToHandDuration).SetDelay(i * ToHandStagger).OnComplete(() => Objects.Destroy(bill.sceneObject));
        }
    }
}
