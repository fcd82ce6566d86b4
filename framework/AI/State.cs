namespace VeltoLib.AI;

/// <summary>A state whose hooks do nothing until a concrete state overrides them.</summary>
public class State : IState
{
    protected int _stateId;
    protected IFSM _owner;

    public State(int stateId, IFSM owner)
    {
        _stateId = stateId;
        _owner = owner;
    }

    public virtual void onEnter()
    {
    }

    public virtual void onExit()
    {
    }

    public virtual void onUpdate()
    {
    }

    public virtual int stateID => _stateId;
}
