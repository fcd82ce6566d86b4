/*
 * Keeps a list of known states and a stack of entered ones, and forwards each frame's update to
 * the current state alone. OnStart calls initialize, which lets the subclass fill the list and
 * pick an initial state, and runFSM then pushes that state. From there push, pop and switchState
 * move between states, calling onExit and onEnter as they go. All three are refused while
 * _isActive is false, a flag that OnEnabled and OnDisabled also drive.
 */
using Orevale.Engine;

namespace VeltoLib.AI;

/// <summary>
/// A stack-based state machine: a state's id is also its position in the list of known states; entered states are
/// stacked, and the current one runs every frame while the machine is active. A concrete machine fills the list
/// in <see cref="onInitialize"/>.
/// </summary>
public abstract class FSM : Component, IFSM
{
    protected List<IState>? _states;
    protected readonly Stack<IState> _stack = new();
    protected IState? _currentState;
    protected bool _isActive = true;
    protected bool _initialized;
    /// <summary>
    /// -1 means that none was chosen; restart then falls back to 0.
    /// </summary>
    protected int _initalState = -1;

    public IState? activeState => _currentState;

    public bool active
    {
        get => _isActive;
        set => _isActive = value;
    }

    public virtual SceneObject gameObject => sceneObject;

    public virtual T? getComponent<T>() where T : Component => GetComponent<T>();

    protected virtual void onInitialize() => Log.Error("[FSM::onInitialize] onInitialize method MUST BE overrided!");

    /// <summary>Starts the machine by hand, as its first frame would.</summary>
    public void initialize()
    {
        // Runs first because runFSM needs the states and the initial choice it supplies. The
        // active flag must also be set before runFSM, or push would refuse.
        onInitialize();
        _isActive = true;
        _initialized = true;
        runFSM();
    }

    public void setInitialState(int state)
    {
        var count = _states?.Count ?? 0;
        if (state < 0 || state >= count)
        {
            Log.Error($"[FSM:setInitialState] Out of index array! List count: {count} Current Index: {state}");
            return;
        }
        _initalState = state;
        // Only selects the state, without stacking or entering it; during initialize, runFSM does
        // both afterwards.
        _currentState = bringState(state);
    }

    /// <summary>
    /// Searches by id, not by index; with duplicate ids the first in the list wins, and a missing
    /// list or id gives null.
    /// </summary>
    public IState? bringState(int id) => _states?.FirstOrDefault(s => s.stateID == id);

    public virtual void push(int state)
    {
        if (!_isActive)
        {
            Log.Info("FSM::push SM is not active yet!");
            return;
        }
        // Looked up before any onExit, so an unknown id leaves the stack and the current state as
        // they were.
        var next = enterable(state, "push");
        if (next is null)
        {
            return;
        }
        if (_stack.Count > 0)
        {
            _stack.Peek().onExit();
        }
        _stack.Push(next);
        _currentState = next;
        next.onEnter();
    }

    public virtual void pop()
    {
        if (!_isActive)
        {
            Log.Info("FSM::pop SM is not active yet!");
            return;
        }
        if (_stack.Count < 2)
        {
            Log.Warning("[FSM::runFSM] Last state of stack cannot be removed.");
            return;
        }
        var popped = _stack.Pop();
        _currentState = _stack.Peek();
        // The uncovered state was exited when push covered it, so it is entered again: with ids 0
        // and 2 stacked, pop exits 2, then enters 0.
        popped.onExit();
        _currentState.onEnter();
    }

    /// <summary>
    /// Replaces the top and keeps the depth: with 0 and 1 stacked, switchState(2) leaves 0 and 2,
    /// so a later pop returns to 0.
    /// </summary>
    public virtual void switchState(int state)
    {
        if (!_isActive)
        {
            Log.Info("FSM::switchState SM is not active yet!");
            return;
        }
        if (_states is null)
        {
            Log.Info("FSM::changeState States is not initialized yet.");
            return;
        }
        var next = enterable(state, "switchState");
        if (next is null)
        {
            return;
        }
        if (_currentState is not null)
        {
            // Pop removes whatever is on top, so the state being exited has to be that same
            // object.
            if (_stack.Count == 0 || !ReferenceEquals(_stack.Peek(), _currentState))
            {
                Log.Error($"[FSM::switchState] The current state {_currentState.stateID} is not on the stack; nothing is switched.");
                return;
            }
            _currentState.onExit();
            _stack.Pop();
        }
        _stack.Push(next);
        _currentState = next;
        next.onEnter();
    }

    public virtual void addState(IState state) => (_states ??= new List<IState>()).Add(state);

    public virtual void addStates(List<IState> states) => (_states ??= new List<IState>()).AddRange(states);

    /// <summary>
    /// Changes the list only: a removed state that is already stacked stays there and, if current,
    /// keeps updating.
    /// </summary>
    public virtual void removeState(IState state) => _states?.Remove(state);

    public virtual void removeStates(int index, int count) => _states?.RemoveRange(index, count);

    public virtual void restart()
    {
        _currentState?.onExit();
        if (_initalState == -1)
        {
            _initalState = 0;
        }
        setInitialState(_initalState);
        _currentState?.onEnter();
    }

    protected override void OnStart() => initialize();

    protected override void OnUpdate()
    {
        if (_currentState is not null && _isActive)
        {
            _currentState.onUpdate();
        }
    }

    protected override void OnEnabled()
    {
        if (_initialized)
        {
            // Still inactive here, so the push is refused and the current state is not entered again.
            runFSM();
        }
        _isActive = true;
    }

    protected override void OnDisabled() => _isActive = false;

    private void runFSM()
    {
        if (_currentState is not null)
        {
            push(_currentState.stateID);
        }
        else if (_states is { Count: > 0 })
        {
            Log.Warning("[FSM::runFSM] Initial state is not assigned. First state will be initialized automatically.");
            _currentState = _states[0];
            push(0);
        }
    }

    private IState? enterable(int id, string method)
    {
        var state = bringState(id);
        if (state is null)
        {
            Log.Error($"[FSM::{method}] There is no state {id}.");
        }
        return state;
    }
}
