using Jitter2.Collision;
using Jitter2.Collision.Shapes;

namespace Orevale.Engine;

/// <summary>
/// Decides which shape pairs the physics library tests for solid contact: never triggers (the trigger pass
/// handles them), never two non-dynamic bodies, never two colliders of the same body, and only layers the
/// matrix lets meet.
/// </summary>
internal sealed class CollisionFilter : IBroadPhaseFilter
{
    private readonly PhysicsWorld _world;

    public CollisionFilter(PhysicsWorld world)
    {
        _world = world;
    }

    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        // The bodies decide most pairs; only the rest look up their colliders.
        if (proxyA is not RigidBodyShape a || proxyB is not RigidBodyShape b
            || a.RigidBody?.Tag is not BodyLink firstLink || b.RigidBody?.Tag is not BodyLink secondLink
            || ReferenceEquals(firstLink, secondLink) || (!firstLink.isDynamic && !secondLink.isDynamic)
            || !_world.TryGetCollider(a, out var first) || !_world.TryGetCollider(b, out var second))
        {
            return false;
        }
        return !first.isTrigger && !second.isTrigger && _world.layers.Collides(first.layer, second.layer);
    }
}
