namespace Orevale.Engine;

/// <summary>
/// Implemented by components that want trigger overlaps of their object's colliders, or of the colliders attached
/// to their object's body. The argument is the other collider of the pair. Implement only the callbacks you need.
/// </summary>
public interface ITriggerListener
{
    void OnTriggerEnter(Collider other)
    {
    }

    void OnTriggerStay(Collider other)
    {
    }

    void OnTriggerExit(Collider other)
    {
    }
}
