namespace VeltoLib.AI;

/// <summary>A state of a <see cref="FSM"/>, known by its id.</summary>
public interface IState
{
    void onEnter();

    void onExit();

    void onUpdate();

    int stateID { get; }
}
