/*
 * Ties a customer's state machine, gold and water gun together. OnStart puts the machine in its
 * first state, then has the pool manager create the gun and the gold on the rig's bones. After
 * that, most public methods only pass a request to the machine, while the throw and give methods
 * act on the gold directly. In the other direction, the clips' events arrive in OnAnimTrigger,
 * which shows or fires the gun, empties the cash drawer or announces the taken bill.
 */
using Orevale.Engine;
using Orevale.Mining;
using VeltoLib;

namespace Orevale.Bonus.Bank;

/// <summary>
/// A bank customer: its deal, its walk, the gold it carries and the water gun in its right hand. Its machine
/// decides what it does; its animations call back through <see cref="OnAnimTrigger"/>.
/// </summary>
public class CustomerBehaviour : Component
{
    /// <summary>
    /// The paths are looked up from the customer's own transform, so they must match the rig's bone
    /// names and nesting exactly. A right hand that isn't found means no gun, and missing hips mean
    /// no gold.
    /// </summary>
    public const string HipsPath = "mixamorig:Hips";
    public const string SpinePath = HipsPath + "/mixamorig:Spine/mixamorig:Spine1/mixamorig:Spine2";
    public const string LeftHandPath = SpinePath + "/mixamorig:LeftShoulder/mixamorig:LeftArm/mixamorig:LeftForeArm/mixamorig:LeftHand";
    public const string RightHandPath = SpinePath + "/mixamorig:RightShoulder/mixamorig:RightArm/mixamorig:RightForeArm/mixamorig:RightHand";

    /// <summary>
    /// CustomerClips puts these names in its events and OnAnimTrigger switches on them, so both
    /// sides must keep using the constants.
    /// </summary>
    public const string DrawGunEvent = "DrawGun";
    public const string FireEvent = "Fire";
    public const string TookMoneyEvent = "TookMoney";
    public const string TakeBillEvent = "TakeBill";

    public float speed = 0.1f;
    /// <summary>
    /// Read once in OnStart to choose the gold, as sitInBeginning is for the first state; both must
    /// be set before then.
    /// </summary>
    public BankItemSO? item;
    public bool sitInBeginning = true;
    public CustomerFSM? customerFSM;
    public PathCreator? pathCreator;
    public float distanceToWalk;
    public BankGoldBar? goldBar;
    public GunWater? gunWater;
    public bool shouldWalk = true;
    public bool success;
    public Transform? leftHand;

    public CustomerFSM? CustomerFSM => customerFSM;

    protected override void OnStart()
    {
        customerFSM = GetComponent<CustomerFSM>();
        // At this point OnStart has not yet filled in the left hand, the gun or the gold.
        customerFSM?.SetState(sitInBeginning ? PlayerState.SIT : PlayerState.WALKTOSEAT);
        leftHand = transform.Find(LeftHandPath);
        var pool = PoolManager.instance;
        if (pool == null)
        {
            return;
        }
        if (pool.gunWaterObject != null && transform.Find(RightHandPath) is { } rightHand)
        {
            gunWater = pool.CreateWaterGun(rightHand);
            // Hidden until the DrawGun event, so the gun appears as the hand comes up.
            gunWater.sceneObject.SetActive(false);
        }
        if (pool.goldBarObject != null && pool.goldBarManyObject != null && transform.Find(HipsPath) is { } hips)
        {
            // Only an amount of exactly 1 gives the single bar; any other amount, or no item at
            // all, gives the stack.
            goldBar = item?.amount == 1 ? pool.CreateGoldBar(Vector3.zero, hips) : pool.CreateGoldBarMany(Vector3.zero, hips);
        }
    }

    public void ChangeState(PlayerState playerState) => customerFSM?.SetState(playerState, "", null);

    /// <summary>Sends the customer out; the result is not used.</summary>
    public void Leave(ReviewResult reviewResult) => customerFSM?.SetState(PlayerState.LEAVING);

    /// <summary>Walks or stands when the wish changes. No code calls it.</summary>
    public void WalkStatus(bool status)
    {
        // The wish starts as true, so a first call with true changes nothing, while a first call
        // with false sends the customer to IDLE.
        if (status != shouldWalk)
        {
            ChangeState(status ? PlayerState.WALK : PlayerState.IDLE);
        }
        shouldWalk = status;
    }

    public void GiveItemCarried() => customerFSM?.SendData(SellingState.GiveThatItem, []);

    public void TakeMoney() => customerFSM?.SendData(SellingState.TakeMoney, []);

    public void BeHappy() => customerFSM?.SendData(SellingState.Victory, null);

    public void SecurityIsComing() => customerFSM?.SendData(SellingState.Security, null);

    public void ThrowWhatCarry() => goldBar?.Throw();

    public void GiveWhatCarry()
    {
        // Set even when there is no gold to hand over; ThrowWhatCarry leaves it alone.
        success = true;
        goldBar?.GiveIt();
    }

    /// <summary>Sits the customer in a chair. No code calls it.</summary>
    public void ChangeSeat(Transform chairTransform)
    {
        // Parenting comes first so that the zero position below is measured from the chair. The
        // false keeps the local rotation and scale as they were.
        transform.SetParent(chairTransform, false);
        transform.localPosition = Vector3.zero;
    }

    public void SetPathCreator(PathCreator path) => pathCreator = path;

    public void DestroyYourSelf() => Objects.Destroy(sceneObject);

    /// <summary>The customer's animation events, by name.</summary>
    public void OnAnimTrigger(string eventName)
    {
        // An event whose guard fails, such as Fire without a gun, matches no case and is dropped,
        // as is an unknown name.
        switch (eventName)
        {
            case DrawGunEvent when gunWater != null:
                gunWater.sceneObject.SetActive(true);
                break;
            case FireEvent when gunWater != null:
                gunWater.Fire();
                break;
            case TookMoneyEvent when BankManager.instance?.moneyBox is { } drawer && drawer != null:
                drawer.DeleteAllCreatedCash();
                break;
            case TakeBillEvent:
                this.dispatchEvent(BankEvents.ON_TAKE_BILL_ANIM_TRIGGER, NoPayload.value);
                break;
        }
    }
}
