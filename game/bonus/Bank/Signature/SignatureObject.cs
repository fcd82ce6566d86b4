/*
 * Carries the paper from beside the counter to a finished deal. Init slides it in and then opens
 * the sign area; OnUpdate times the touches and, once they suffice, closes the area, sends the
 * paper towards the customer and dispatches ON_SIGN_THE_PAPER. The rest waits for
 * ON_TAKE_BILL_ANIM_TRIGGER, when OnTakeBill puts the paper in the hand and reports success. The
 * collider's enabled flag is the switch for signing, and DrawSign on the same object supplies the
 * touch count.
 */
using Orevale.Engine;
using VeltoLib;

namespace Orevale.Bonus.Bank;

/// <summary>
/// The paper to sign: it slides onto the counter with the card's code and the price; signed (a second of touching
/// the sign area in all, more than ten touches, a release and a second untouched), it flies to the customer, who
/// takes it in the left hand, and the deal is done a second later.
/// </summary>
public class SignatureObject : Component
{
    private const float ReviewDelay = 1f;
    private const float CustomerLift = 1.2f;

    public TextMesh? goldTextMesh;
    public TextMesh? priceTextMesh;
    public Collider? signCollider;
    public Vector3 startPosition = new(7.26f, 5.9f, 0.96f);
    public Vector3 startRotation = Vector3.zero;
    public Vector3 signPosition = new(-0.0274f, 11.33f, 6.86f);
    public Vector3 signRotation = new(66.38f, 0f, 0f);
    public Vector3 inHandPosition = new(-0.62f, 0.53f, 0.52f);
    public Vector3 inHandRotation = new(45.708f, -445.456f, -119.674f);
    public float inHandScale = 0.7f;
    public DrawSign? drawSign;
    /// <summary>
    /// Used as a tween duration, so a larger value makes the paper slower; the flight to the
    /// customer takes 1.5 times as long.
    /// </summary>
    public float speed = 1f;
    /// <summary>
    /// Touch time summed over all strokes and not reset on release: strokes of 0.6 s and 0.5 s give
    /// 1.1 s, which passes timeToConfirm.
    /// </summary>
    public float timerForDraw;
    public float timeToConfirm = 1f;
    public float delayToComplete = 1f;
    public float currentDelayToComplete;
    public bool startToCountDownForSignComplete;

    protected override void OnStart() => drawSign = signCollider?.GetComponent<DrawSign>();

    protected override void OnEnabled() => this.addListener(BankEvents.ON_TAKE_BILL_ANIM_TRIGGER, OnTakeBill);

    protected override void OnDisabled() => this.removeListener(BankEvents.ON_TAKE_BILL_ANIM_TRIGGER, OnTakeBill);

    public void Init(string cardId, int price)
    {
        if (goldTextMesh != null)
        {
            goldTextMesh.text = cardId;
        }
        if (priceTextMesh != null)
        {
            priceTextMesh.text = AppUtils.valueToDollars(price);
        }
        transform.position = startPosition;
        transform.eulerAngles = startRotation;
        SetCanDraw(false);
        // Only x changes on this first leg. The area opens as the second leg begins, so signing
        // can start while the paper is still moving to signPosition.
        transform.TweenPositionX(0f, speed).SetEase(Ease.Linear).SetOwner(this).OnComplete(() =>
        {
            transform.TweenPosition(signPosition, speed).SetEase(Ease.Linear).SetOwner(this);
            transform.TweenRotation(signRotation, speed).SetEase(Ease.Linear).SetOwner(this);
            SetCanDraw(true);
        });
    }

    public void SetCanDraw(bool canDraw)
    {
        if (signCollider != null)
        {
            signCollider.enabled = canDraw;
        }
    }

    protected override void OnUpdate()
    {
        var drawing = signCollider is { enabled: true };
        if (drawing && Input.GetMouseButton(0) && OnSignArea())
        {
            timerForDraw += Time.deltaTime;
            // Touching again cancels a running countdown, so the paper does not leave in the
            // middle of a stroke; the next release starts it from zero.
            startToCountDownForSignComplete = false;
        }
        else if (drawing && Input.GetMouseButtonUp(0) && timerForDraw >= timeToConfirm)
        {
            // The release counts wherever the pointer is, even off the sign area, as long as
            // enough touch time has been gathered.
            startToCountDownForSignComplete = true;
            currentDelayToComplete = 0f;
        }
        if (!startToCountDownForSignComplete)
        {
            return;
        }
        currentDelayToComplete += Time.deltaTime;
        // With too few touches the countdown simply stays past its limit, and the paper waits
        // until another touch cancels it.
        if (currentDelayToComplete >= delayToComplete && drawSign is { drawEnough: true })
        {
            // Closing the area stops further touches from restarting the countdown, so the paper
            // is sent off and the event dispatched once.
            SetCanDraw(false);
            ToCustomer();
            startToCountDownForSignComplete = false;
            this.dispatchEvent(BankEvents.ON_SIGN_THE_PAPER, NoPayload.value);
        }
    }

    private static bool OnSignArea() =>
        Camera.main is { } camera && Physics.Raycast(camera.ScreenPointToRay(Input.mousePosition), out var hit)
        && hit.collider.sceneObject.tag == DrawSign.SignAreaTag;

    private void ToCustomer()
    {
        var time = speed * 1.5f;
        transform.TweenScale(inHandScale, time).SetEase(Ease.Linear).SetOwner(this);
        transform.TweenRotation(new Vector3(0f, -180f, 0f), time).SetEase(Ease.Linear).SetOwner(this);
        if (ProductReviewManager.instance?.customer is { } customer && customer != null)
        {
            transform.TweenPosition(customer.transform.position + Vector3.up * CustomerLift, time).SetEase(Ease.Linear).SetOwner(this);
        }
    }

    /// <summary>The customer's hand closes on the paper: it is held in the left hand, and the deal is done a second later.</summary>
    private void OnTakeBill(object sender, Event<NoPayload> e)
    {
        // The flight has to end first: a tween still running would go on overwriting the hand pose
        // set below.
        Tweens.Kill(transform);
        drawSign?.clearSign();
        if (ProductReviewManager.instance?.customer is { leftHand: { } hand } customer && customer != null)
        {
            transform.SetParent(hand, false);
            transform.localPosition = inHandPosition;
            transform.localEulerAngles = inHandRotation;
        }
        // This stands outside the check above, so the review is completed even when no customer or
        // left hand was found.
        Tweens.DelayedCall(ReviewDelay, () => ProductReviewManager.instance?.ReviewCompleted(ReviewResult.Success), owner: this);
    }
}
