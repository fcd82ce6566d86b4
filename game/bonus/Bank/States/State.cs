/*
 * Base of the customer states: the constructor looks up the machine's sibling components once, and
 * the virtual hooks do nothing or only log until a subclass overrides them. Subclasses reach the
 * customer through Controller, change state through FSM and animate through Trigger and Play.
 */
using Orevale.Engine;

namespace Orevale.Bonus.Bank;

/// <summary>One state of a customer's machine; each customer has its own set.</summary>
public abstract class State
{
    protected readonly CustomerFSM _customerFSM;
    protected readonly CustomerBehaviour _customerBehaviour;
    protected readonly Animator? _animController;
    protected readonly PlayerState _state;

    protected State(PlayerState state, CustomerFSM fsm)
    {
        _state = state;
        _customerFSM = fsm;
        // Must already be attached to the machine's object when the state is built; the ! checks
        // nothing at run time.
        _customerBehaviour = fsm.GetComponent<CustomerBehaviour>()!;
        // May be null, in which case Trigger and Play do nothing.
        _animController = fsm.GetComponent<Animator>();
    }

    public CustomerFSM FSM => _customerFSM;

    public string StateName => _state.ToString();

    public PlayerState PlayerState => _state;

    public Animator? Animator => _animController;

    public CustomerBehaviour Controller => _customerBehaviour;

    public virtual void OnEnter()
    {
        // Logging is switched per customer, so one machine can be followed without the others'
        // output.
        if (_customerFSM.stateDebugForThisPlayer)
        {
            Log.Info("___ENTER___ " + StateName);
        }
    }

    public virtual void OnUpdate()
    {
    }

    public virtual void OnLateUpdate()
    {
    }

    public virtual void OnExit()
    {
    }

    public virtual void OnReceivedData(string key, object[]? data)
    {
        if (_customerFSM.stateDebugForThisPlayer)
        {
            Log.Info("___OnReceivedData___ " + StateName);
        }
    }

    protected void Trigger(string name) => _animController?.SetTrigger(name);

    /// <summary>A state the animator is told to play outright; it blends in over a short fade.</summary>
    protected void Play(string name) => _animController?.CrossFade(name, CustomerAnimations.PlayFade);
}
