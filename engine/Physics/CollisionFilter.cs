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
        if (proxyA is not RigidBodyShape a || proxyB is not RigidBodyShape b
            || !_world.TryGetCollider(a, out var first) || !_world.TryGetCollider(b, out var second))
        {
            return false;
        }
        var firstLink = first._link!;
        var secondLink = second._link!;
        return !first.isTrigger && !second.isTrigger
            && !ReferenceEquals(firstLink, secondLink)
            && (firstLink.isDynamic || secondLink.isDynamic)
            && _world.layers.Collides(first.layer, second.layer);
    }
}
