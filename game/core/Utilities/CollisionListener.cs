using Orevale.Engine;
using VeltoLib;

namespace Orevale.Core;

/// <summary>
/// Turns the physics contacts of its object's colliders into propagated events: the first object, from its
/// own upward through its parents, that listens to the name hears them. Staying contacts send nothing.
/// </summary>
public class CollisionListener : Component, ICollisionListener, ITriggerListener
{
    public void OnCollisionEnter(Collision collision) => this.propagateEvent(Events.ON_COLLISION_ENTER_KEY, collision);

    public void OnCollisionStay(Collision collision)
    {
    }

    public void OnCollisionExit(Collision collision) => this.propagateEvent(Events.ON_COLLISION_EXIT_KEY, collision);

    public void OnTriggerEnter(Collider other) => this.propagateEvent(Events.ON_TRIGGER_ENTER_KEY, other);

    public void OnTriggerStay(Collider other)
    {
    }

    public void OnTriggerExit(Collider other) => this.propagateEvent(Events.ON_TRIGGER_EXIT_KEY, other);
}
