using Orevale.Engine;
using VeltoLib;

namespace Orevale.Core;

/// <summary>
/// Turns the physics contacts of its object's colliders into propagated events: the first object, from its
/// own upward through its parents, that listens to the name hears them. Staying contacts send nothing.
/// </summary>
public class CollisionListener : Component, ICollisionListener, ITriggerListener
{
    public void OnCollisionEnter(Collision collision) => this.propagateEvent(new Event<Collision>(Events.ON_COLLISION_ENTER, collision));

    public void OnCollisionStay(Collision collision)
    {
    }

    public void OnCollisionExit(Collision collision) => this.propagateEvent(new Event<Collision>(Events.ON_COLLISION_EXIT, collision));

    public void OnTriggerEnter(Collider other) => this.propagateEvent(new Event<Collider>(Events.ON_TRIGGER_ENTER, other));

    public void OnTriggerStay(Collider other)
    {
    }

    public void OnTriggerExit(Collider other) => this.propagateEvent(new Event<Collider>(Events.ON_TRIGGER_EXIT, other));
}
