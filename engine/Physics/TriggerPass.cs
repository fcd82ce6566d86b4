using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.DataStructures;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Orevale.Engine;

/// <summary>
/// Trigger overlaps found by our own pass after each step, so sleeping and static partners are seen too.
/// A pair counts when at least one side has a body (kinematic counts) and the layer matrix lets them meet;
/// colliders on the same body never trigger each other. Overlapping pairs are kept from step to step (and
/// reused once they end), so a step without changes allocates nothing.
/// </summary>
internal sealed class TriggerPass
{
    private readonly PhysicsWorld _world;
    private readonly List<IDynamicTreeProxy> _candidates = new();
    private readonly Dictionary<long, TriggerPair> _pairs = new();
    private readonly Stack<TriggerPair> _spare = new();
    private readonly List<(ContactPhase Phase, Collider A, Collider B)> _events = new();

    // This step's overlaps in the order found, and the last step's; _pairs holds exactly the pairs of _overlaps.
    private List<TriggerPair> _overlaps = new();
    private List<TriggerPair> _previous = new();

    public TriggerPass(PhysicsWorld world)
    {
        _world = world;
    }

    public void Collect()
    {
        var step = _world.stepCount;
        (_previous, _overlaps) = (_overlaps, _previous);
        _overlaps.Clear();
        var triggers = _world.triggers;
        for (var i = 0; i < triggers.Count; i++)
        {
            var trigger = triggers[i];
            foreach (var shape in trigger._shapes)
            {
                CollectOverlaps(trigger, shape, step);
            }
        }
        _events.Clear();
        foreach (var pair in _overlaps)
        {
            _events.Add((pair.sinceStep == step ? ContactPhase.Enter : ContactPhase.Stay, pair.a, pair.b));
        }
        foreach (var pair in _previous)
        {
            if (pair.seenStep != step)
            {
                _events.Add((ContactPhase.Exit, pair.a, pair.b));
                Release(pair);
            }
        }
        _previous.Clear();
    }

    public void Deliver()
    {
        foreach (var (phase, a, b) in _events)
        {
            if (a._link is null || b._link is null)
            {
                continue;
            }
            ContactDelivery.Trigger(phase, a, b);
            if (a._link is null || b._link is null)
            {
                continue;
            }
            ContactDelivery.Trigger(phase, b, a);
        }
        _events.Clear();
    }

    /// <summary>A collider leaving the world ends its overlaps without an exit.</summary>
    public void Forget(Collider collider)
    {
        for (var i = _overlaps.Count - 1; i >= 0; i--)
        {
            var pair = _overlaps[i];
            if (ReferenceEquals(pair.a, collider) || ReferenceEquals(pair.b, collider))
            {
                _overlaps.RemoveAt(i);
                Release(pair);
            }
        }
    }

    private void CollectOverlaps(Collider trigger, RigidBodyShape shape, int step)
    {
        var link = trigger._link!;
        _candidates.Clear();
        var box = shape.WorldBoundingBox;
        var sink = new CandidateSink(_candidates);
        _world.jitter.DynamicTree.Query(ref sink, box);
        var a = link.body;
        var isBox = BoxOverlap.TryCreate(shape, a.Orientation, a.Position, out var quick);
        var staticTrigger = link.owner is null;
        foreach (var proxy in _candidates)
        {
            // Two static sides never meet: a static trigger drops the static candidates (most of a level's ground
            // and props) on the body's tag, before the collider lookup.
            if (proxy is not RigidBodyShape other
                || (staticTrigger && other.RigidBody?.Tag is BodyLink { owner: null })
                || !_world.TryGetCollider(other, out var collider))
            {
                continue;
            }
            var otherLink = collider._link!;
            if (ReferenceEquals(otherLink, link)
                || !_world.layers.Collides(trigger.layer, collider.layer))
            {
                continue;
            }
            var key = PairKey.Of(trigger, collider);
            if (_pairs.TryGetValue(key, out var pair) && pair.seenStep == step)
            {
                continue;
            }
            var b = otherLink.body;
            if ((pair is null || !pair.Still(shape, other, a, b)) && !Overlap(isBox, quick, shape, other, a, b))
            {
                continue;
            }
            if (pair is null)
            {
                pair = _spare.Count > 0 ? _spare.Pop() : new TriggerPair();
                pair.key = key;
                pair.sinceStep = step;
                _pairs.Add(key, pair);
            }
            // The side found first this step comes first, as a pair found anew would.
            pair.a = trigger;
            pair.b = collider;
            pair.seenStep = step;
            pair.Remember(shape, other, a, b);
            _overlaps.Add(pair);
        }
    }

    /// <summary>A box trigger is mostly answered by the quick box test; the library's general test decides the rest.</summary>
    private static bool Overlap(bool isBox, in BoxOverlap quick, RigidBodyShape shape, RigidBodyShape other, RigidBody a, RigidBody b) =>
        (isBox ? quick.Test(other, b.Orientation, b.Position) : null)
        ?? NarrowPhase.Overlap(shape, other, a.Orientation, b.Orientation, a.Position, b.Position);

    private void Release(TriggerPair pair)
    {
        _pairs.Remove(pair.key);
        pair.Clear();
        _spare.Push(pair);
    }

    /// <summary>Gathers the tree's candidates into a list without an interface call per candidate.</summary>
    private readonly struct CandidateSink(List<IDynamicTreeProxy> list) : ISink<IDynamicTreeProxy>
    {
        public void Add(in IDynamicTreeProxy proxy) => list.Add(proxy);
    }

    private sealed class TriggerPair
    {
        public long key;
        public Collider a = null!;
        public Collider b = null!;
        public int sinceStep;
        public int seenStep;

        // The two shapes and body poses of the latest overlap found: the same shapes at the same poses still overlap.
        private RigidBodyShape? _shape;
        private RigidBodyShape? _otherShape;
        private JVector _position;
        private JVector _otherPosition;
        private JQuaternion _orientation;
        private JQuaternion _otherOrientation;

        public bool Still(RigidBodyShape shape, RigidBodyShape other, RigidBody body, RigidBody otherBody) =>
            ReferenceEquals(shape, _shape) && ReferenceEquals(other, _otherShape)
            && body.Position.Equals(_position) && body.Orientation.Equals(_orientation)
            && otherBody.Position.Equals(_otherPosition) && otherBody.Orientation.Equals(_otherOrientation);

        public void Remember(RigidBodyShape shape, RigidBodyShape other, RigidBody body, RigidBody otherBody)
        {
            _shape = shape;
            _otherShape = other;
            _position = body.Position;
            _orientation = body.Orientation;
            _otherPosition = otherBody.Position;
            _otherOrientation = otherBody.Orientation;
        }

        public void Clear()
        {
            a = null!;
            b = null!;
            _shape = null;
            _otherShape = null;
        }
    }
}
