using Jitter2.Collision;
using Jitter2.Collision.Shapes;

namespace Orevale.Engine;

/// <summary>
/// Trigger overlaps found by our own pass after each step, so sleeping and static partners are seen too.
/// A pair counts when at least one side has a body (kinematic counts) and the layer matrix lets them meet;
/// colliders on the same body never trigger each other.
/// </summary>
internal sealed class TriggerPass
{
    private readonly PhysicsWorld _world;
    private readonly List<IDynamicTreeProxy> _candidates = new();
    private Dictionary<long, (Collider A, Collider B)> _current = new();
    private Dictionary<long, (Collider A, Collider B)> _previous = new();
    private readonly List<(ContactPhase Phase, Collider A, Collider B)> _events = new();

    public TriggerPass(PhysicsWorld world)
    {
        _world = world;
    }

    public void Collect()
    {
        (_previous, _current) = (_current, _previous);
        _current.Clear();
        foreach (var trigger in _world.triggers)
        {
            foreach (var shape in trigger._shapes)
            {
                CollectOverlaps(trigger, shape);
            }
        }
        _events.Clear();
        foreach (var (key, pair) in _current)
        {
            _events.Add((_previous.ContainsKey(key) ? ContactPhase.Stay : ContactPhase.Enter, pair.A, pair.B));
        }
        foreach (var (key, pair) in _previous)
        {
            if (!_current.ContainsKey(key))
            {
                _events.Add((ContactPhase.Exit, pair.A, pair.B));
            }
        }
    }

    public void Deliver()
    {
        var step = _world.stepCount;
        foreach (var (phase, a, b) in _events)
        {
            if (a._link is null || b._link is null)
            {
                continue;
            }
            ContactDelivery.Trigger(phase, a, b, step);
            if (a._link is null || b._link is null)
            {
                continue;
            }
            ContactDelivery.Trigger(phase, b, a, step);
        }
        _events.Clear();
    }

    /// <summary>A collider leaving the world ends its overlaps without an exit.</summary>
    public void Forget(Collider collider)
    {
        Remove(_current, collider);
        Remove(_previous, collider);
    }

    private void CollectOverlaps(Collider trigger, RigidBodyShape shape)
    {
        var link = trigger._link!;
        _candidates.Clear();
        var box = shape.WorldBoundingBox;
        _world.jitter.DynamicTree.Query(_candidates, box);
        foreach (var proxy in _candidates)
        {
            if (proxy is not RigidBodyShape other || !_world.TryGetCollider(other, out var collider))
            {
                continue;
            }
            var otherLink = collider._link!;
            if (ReferenceEquals(otherLink, link)
                || (link.owner is null && otherLink.owner is null)
                || !_world.layers.Collides(trigger.layer, collider.layer))
            {
                continue;
            }
            var key = PairKey.Of(trigger, collider);
            if (_current.ContainsKey(key))
            {
                continue;
            }
            var a = link.body;
            var b = otherLink.body;
            if (NarrowPhase.Overlap(shape, other, a.Orientation, b.Orientation, a.Position, b.Position))
            {
                _current[key] = (trigger, collider);
            }
        }
    }

    private static void Remove(Dictionary<long, (Collider A, Collider B)> pairs, Collider collider)
    {
        foreach (var (key, pair) in pairs)
        {
            if (ReferenceEquals(pair.A, collider) || ReferenceEquals(pair.B, collider))
            {
                pairs.Remove(key);
            }
        }
    }
}
