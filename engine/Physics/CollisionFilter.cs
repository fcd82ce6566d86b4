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
        // The bodies decide most pairs; a body whose colliders are all solid on one layer gives the layer too.
        return proxyA is RigidBodyShape a && proxyB is RigidBodyShape b
            && a.RigidBody?.Tag is BodyLink firstLink && b.RigidBody?.Tag is BodyLink secondLink
            && !ReferenceEquals(firstLink, secondLink) && (firstLink.isDynamic || secondLink.isDynamic)
            && TrySolidLayer(a, firstLink, out var first) && TrySolidLayer(b, secondLink, out var second)
            && _world.layers.Collides(first, second);
    }

    /// <summary>The layer of the shape's collider, false when it has none or it is a trigger.</summary>
    private bool TrySolidLayer(RigidBodyShape shape, BodyLink link, out int layer)
    {
        layer = link.solidLayer;
        if (layer >= 0)
        {
            return true;
        }
        if (!_world.TryGetCollider(shape, out var collider) || collider.isTrigger)
        {
            return false;
        }
        layer = collider.layer;
        return true;
    }
}
