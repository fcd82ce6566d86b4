using Orevale.Engine;

namespace Orevale.Bonus.Bank;

/// <summary>
/// A customer's stack machine. The bank drives it with <see cref="SetState"/> alone, so one state is on the stack;
/// the current state runs every frame and is left when the customer is destroyed.
/// </summary>
public class CustomerFSM : Component
{
    public bool stateDebugForThisPlayer;
    public int highestStateIndex;
    private State? _currentState;
    private Stack<State> _stack = new();
    private Dictionary<PlayerState, State> _states = new();

    public State? CurrentState => _currentState;

    /// <summary>How many states are on the stack.</summary>
    public int depth => _stack.Count;

    protected override void OnCreate()
    {
        _stack = new Stack<State>();
        _states = new Dictionary<PlayerState, State>();
        Register(new SitState(this));
        Register(new IdleState(this));
        Register(new WalkToSeatState(this));
        Register(new WalkState(this));
        Register(new SellingState(this));
        Register(new GunState(this));
        Register(new LeaveState(this));
        Register(new ArrestState(this));
        Register(new SignatureState(this));
        Register(new ReleaseState(this));
        Register(new VictoryState(this));
    }

    protected override void OnUpdate() => _currentState?.OnUpdate();

    protected override void OnLateUpdate() => _currentState?.OnLateUpdate();

    protected override void OnDestroyed() => _currentState?.OnExit();

    public State GetState(PlayerState playerState) => _states[playerState];

    /// <summary>Leaves and pops the current state, then pushes and enters the new one (the same one too), then hands it the data.</summary>
    public void SetState(PlayerState playerState, string key = "", object[]? data = null)
    {
        highestStateIndex = Math.Max(highestStateIndex, (int)playerState);
        if (_currentState != null)
        {
            _currentState.OnExit();
            _stack.Pop();
        }
        _currentState = _states[playerState];
        _stack.Push(_currentState);
        _currentState.OnEnter();
        if (data != null)
        {
            _currentState.OnReceivedData(key, data);
        }
    }

    /// <summary>Leaves the top without popping it and enters the new state above it.</summary>
    public void Push(PlayerState playerState)
    {
        if (_stack.TryPeek(out var top))
        {
            top.OnExit();
        }
        _currentState = _states[playerState];
        _stack.Push(_currentState);
        _currentState.OnEnter();
    }

    /// <summary>Pops the top and enters the state below; the last state stays.</summary>
    public State? Pop()
    {
        if (_stack.Count < 2)
        {
            Log.Warning("[FSM::runFSM] Last state of stack cannot be removed.");
            return null;
        }
        var popped = _stack.Pop();
        _currentState = _stack.Peek();
        popped.OnExit();
        _currentState.OnEnter();
        return popped;
    }

    public void SendData(string key, object[]? data) => _currentState?.OnReceivedData(key, data);

    private void Register(State state) => _states[state.PlayerState] = state;
}
