/*
 * Turns contact callbacks into an ordered log that tests can count and compare. Every callback
 * appends its kind and the other collider's name to one shared list, so entries keep their order
 * of arrival, and only a collision enter also keeps the Collision itself, for checks on its
 * contact points.
 */
using Orevale.Engine;

namespace Orevale.Tests.Engine.Physics;

/// <summary>Writes each contact callback it receives as "CollisionEnter:other" or "TriggerExit:other".</summary>
public sealed class ContactRecorder : Component, ICollisionListener, ITriggerListener
{
    public readonly List<string> events = new();
    public readonly List<Collision> collisions = new();

    public int Count(string entry) => events.Count(e => e == entry);

    public void OnCollisionEnter(Collision collision)
    {
        events.Add("CollisionEnter:" + collision.collider.name);
        collisions.Add(collision);
    }

    public void OnCollisionStay(Collision collision) => events.Add("CollisionStay:" + collision.collider.name);

    public void OnCollisionExit(Collision collision) => events.Add("CollisionExit:" + collision.collider.name);

    public void OnTriggerEnter(Collider other) => events.Add("TriggerEnter:" + other.name);

    public void OnTriggerStay(Collider other) => events.Add("TriggerStay:" + other.name);

    public void OnTriggerExit(Collider other) => events.Add("TriggerExit:" + other.name);
}
