namespace Orevale.Engine;

/// <summary>
/// Implemented by components that want solid contacts of their object's colliders, or of the colliders attached
/// to their object's body. Called after the fixed step, before updates, also on disabled components.
/// Implement only the callbacks you need: contacts nobody overrides a callback for cost nothing.
/// </summary>
public interface ICollisionListener
{
    void OnCollisionEnter(Collision collision)
    {
    }

    void OnCollisionStay(Collision collision)
    {
    }

    void OnCollisionExit(Collision collision)
    {
    }
}
