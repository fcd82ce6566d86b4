using Orevale.Engine;
using VeltoLib;

namespace Orevale.Bonus.Bank;

/// <summary>
/// The guard: ready on a robbery; called, it runs to a robber caught in time (grabs, holds, releases and walks it
/// out) or walks to a robber who has won and leaves with it; then it goes back to its post. The grab and release
/// cues come at the moments its arrest and release moves would raise them. One call per robber is acted on.
/// </summary>
public class SecurityBeheviour : Component
{
    public const string GrapEvent = "grap";
    public const string ReleaseEvent = "release";
    private const float MoveDelay = 0.2f;
    private const float HoldBeforeRelease = 2f;
    private const float GrabToCue = 0.2f;
    private const float ReleaseToCue = 0.5f;
    private const float TurnAway = 0.5f;
    private const float JoinDelay = 0.1f;
    private static readonly Vector3 WalkOutAngles = new(0f, 85f, 0f);

    public Transform? waitPosition;
    public AlarmController? alarmController;
    public Vector3 initPos;
    public Quaternion initRot;
    public Animator? animator;
    public float duration = 3f;
    public Transform? lastTargetCustomer;
    public bool anyArrest = true;

    protected override void OnStart()
    {
        alarmController = Objects.FindFirst<AlarmController>();
        initPos = transform.position;
        initRot = transform.rotation;
        animator = GetComponent<Animator>();
        BackWaitPosition();
    }

    protected override void OnEnabled()
    {
        this.addListener(BankEvents.ON_ROBBERY, OnRobbery);
        this.addListener(BankEvents.ON_SECURITY_BUTTON, OnSecurity);
    }

    protected override void OnDisabled()
    {
        this.removeListener(BankEvents.ON_ROBBERY, OnRobbery);
        this.removeListener(BankEvents.ON_SECURITY_BUTTON, OnSecurity);
    }

    private void OnRobbery(object sender, Event<bool> e)
    {
        // A robber the guard is already called to is not called to again.
        var robber = ProductReviewManager.instance?.customer;
        SecurityButton.canPush = robber == null || robber.transform != lastTargetCustomer;
        Trigger("ready");
    }

    private void OnSecurity(object sender, Event<Transform> e)
    {
        if (e.data == null || e.data == lastTargetCustomer)
        {
            Log.Info("[SecurityBeheviour::OnSecurity] The guard is already on its way to this robber.");
            return;
        }
        SecurityButton.canPush = false;
        if (BankManager.instance is { } bank)
        {
            bank.totalArrestReward += bank.gainPerCustomer;
        }
        alarmController?.StartAlarm();
        anyArrest = true;
        MoveToTarget(e.data);
        PoolManager.instance?.AggressionBarActive(false);
    }

    private void MoveToTarget(Transform target)
    {
        lastTargetCustomer = target;
        var caught = target.GetComponent<CustomerBehaviour>()?.CustomerFSM?.CurrentState?.StateName == PlayerState.DRAWGUN.ToString();
        Trigger(caught ? "run" : "walk");
        var destination = caught ? target.position - 2f * target.forward - 0.5f * target.right : target.position - 3.6f * target.right;
        var time = caught ? duration / 3f : duration;
        transform.TweenPosition(destination, time).SetDelay(MoveDelay).SetEase(Ease.Linear).SetOwner(this).OnComplete(() =>
        {
            if (caught)
            {
                Tweens.DelayedCall(HoldBeforeRelease, Release, owner: this);
            }
            else
            {
                ProductReviewManager.instance?.ReviewCompleted(ReviewResult.Alert);
            }
        });
        Tweens.DelayedCall(time - MoveDelay, () =>
        {
            if (target == null)
            {
                return;
            }
            transform.SetParent(target, true);
            Trigger(caught ? "arrest" : "catch");
            if (caught)
            {
                Tweens.DelayedCall(GrabToCue, () => OnAnimTrigger(GrapEvent), owner: this);
            }
        }, owner: this);
    }

    private void Release()
    {
        Trigger("release");
        transform.TweenPosition(transform.position + Vector3.back * 0.1f, ReleaseToCue).SetOwner(this);
        transform.SetParent(null, true);
        if (lastTargetCustomer != null && lastTargetCustomer.GetComponent<CustomerBehaviour>() is { } robber)
        {
            robber.ChangeState(PlayerState.RELEASE);
        }
        Tweens.DelayedCall(ReleaseToCue, () => OnAnimTrigger(ReleaseEvent), owner: this);
    }

    /// <summary>The guard's move cues: the grab holds the robber, the release lets it step back.</summary>
    public void OnAnimTrigger(string eventName)
    {
        switch (eventName)
        {
            case GrapEvent:
                this.dispatchEvent(BankEvents.ON_GETTING_ARRESTED, NoPayload.value);
                break;
            case ReleaseEvent when ProductReviewManager.instance?.customer is { } served && served != null:
                served.CustomerFSM?.SendData(ReleaseState.AnimRelease, null);
                break;
        }
    }

    /// <summary>Walks out with the released robber.</summary>
    public void SetWalk()
    {
        Trigger("walk");
        transform.TweenRotation(WalkOutAngles, TurnAway).SetOwner(this);
        Tweens.DelayedCall(JoinDelay, () =>
        {
            if (lastTargetCustomer != null)
            {
                transform.SetParent(lastTargetCustomer, true);
            }
        }, owner: this);
    }

    /// <summary>After an arrest the guard comes back from the door to its post.</summary>
    public void BackWaitPosition()
    {
        if (!anyArrest)
        {
            return;
        }
        anyArrest = false;
        Trigger("walk");
        animator?.Play("Idle");
        transform.SetParent(null, true);
        transform.position = initPos;
        transform.rotation = initRot;
        if (waitPosition == null)
        {
            return;
        }
        var post = waitPosition;
        Tweens.DelayedCall(1f, () =>
        {
            transform.TweenRotation(post.rotation, 2f).SetOwner(this);
            transform.TweenPosition(post.position, 1.5f).SetOwner(this).OnComplete(() => Trigger("idle"));
        }, owner: this);
    }

    private void Trigger(string name) => animator?.SetTrigger(name);
}
