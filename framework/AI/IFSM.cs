using Orevale.Engine;

namespace VeltoLib.AI;

/// <summary>What a state may ask of the machine that runs it.</summary>
public interface IFSM
{
    void push(int state);

    void pop();

    void switchState(int state);

    void addState(IState state);

    void addStates(List<IState> states);

    void removeState(IState state);

    void removeStates(int index, int count);

    void restart();

    SceneObject gameObject { get; }

    T? getComponent<T>() where T : Component;
}
