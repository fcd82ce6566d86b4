using System.Runtime.InteropServices;
using Jitter2.Dynamics;

namespace Orevale.Engine;

/// <summary>
/// Solid contacts per collider pair: enter when a pair starts touching, stay while it does, exit when it stops.
/// A pair counts only when at least one side is a dynamic body. Contact points are gathered only when a
/// listener of the pair will receive them: on the first step for enter, on every step for stay.
/// </summary>
internal sealed class ContactReporter
{
    private readonly PhysicsWorld _world;
    private readonly Dictionary<long, ContactPair> _pairs = new();
    private readonly List<(ContactPhase Phase, ContactPair Pair)> _events = new();
    private readonly List<long> _ended = new();

    // Pairs that ended wait here until the next collection (their exits may still be delivered), then are reused.
    private readonly List<ContactPair> _released = new();
    private readonly Stack<ContactPair> _spare = new();
    private readonly List<ArbiterKey> _excluded = new();

    public ContactReporter(PhysicsWorld world)
    {
        _world = world;
    }

    public void Collect()
    {
        var step = _world.stepCount;
        foreach (var released in _released)
        {
            released.End();
            _spare.Push(released);
        }
        _released.Clear();
        foreach (ref var data in _world.jitter.RawData.Contacts)
        {
            if ((data.UsageMask & ContactData.MaskContactAll) == 0
                || !_world.TryGetCollider(data.Key.Key1, out var first)
                || !_world.TryGetCollider(data.Key.Key2, out var second)
                || ReferenceEquals(first, second))
            {
                continue;
            }
            var firstLink = first._link!;
            var secondLink = second._link!;
            if (!firstLink.isDynamic && !secondLink.isDynamic)
            {
                continue;
            }
            if (!_world.layers.Collides(first.layer, second.layer))
            {
                _excluded.Add(data.Key);
                continue;
            }
            var key = PairKey.Of(first, second);
            ref var pair = ref CollectionsMarshal.GetValueRefOrAddDefault(_pairs, key, out var existed);
            if (!existed)
            {
                pair = (_spare.Count > 0 ? _spare.Pop() : new ContactPair()).Begin(first, second);
            }
            if (pair!.seenStep != step)
            {
                pair.seenStep = step;
                pair.isNew = !existed;
                pair.points.Clear();
                pair.hooks = ContactDelivery.HooksOf(first) | ContactDelivery.HooksOf(second);
            }
            if ((pair.hooks & ContactHooks.CollisionStay) != 0 || (pair.isNew && (pair.hooks & ContactHooks.CollisionEnter) != 0))
            {
                pair.AddPoints(ref data, firstLink, secondLink);
            }
        }
        DropExcluded();
        _events.Clear();
        _ended.Clear();
        foreach (var (key, pair) in _pairs)
        {
            if (pair.seenStep == step)
            {
                var phase = pair.isNew ? ContactPhase.Enter : ContactPhase.Stay;
                if ((pair.hooks & ContactHookTable.Collision(phase)) != 0)
                {
                    _events.Add((phase, pair));
                }
            }
            else
            {
                _ended.Add(key);
                _events.Add((ContactPhase.Exit, pair));
            }
        }
        foreach (var key in _ended)
        {
            _pairs.Remove(key, out var ended);
            _released.Add(ended!);
        }
    }

    public void Deliver()
    {
        foreach (var (phase, pair) in _events)
        {
            if (pair.first._link is null || pair.second._link is null)
            {
                continue;
            }
            ContactDelivery.Collision(phase, pair.first, pair.second, pair);
            if (pair.first._link is null || pair.second._link is null)
            {
                continue;
            }
            ContactDelivery.Collision(phase, pair.second, pair.first, pair);
        }
        _events.Clear();
    }

    /// <summary>
    /// Contacts whose layers were excluded after they formed (the matrix or an object's layer changed) are removed,
    /// and their bodies woken, so nothing keeps resting on a surface it no longer meets.
    /// </summary>
    private void DropExcluded()
    {
        foreach (var key in _excluded)
        {
            if (_world.jitter.GetArbiter(key.Key1, key.Key2, out var arbiter))
            {
                var first = arbiter.Body1;
                var second = arbiter.Body2;
                _world.jitter.Remove(arbiter);
                first.SetActivationState(true);
                second.SetActivationState(true);
            }
        }
        _excluded.Clear();
    }

    /// <summary>A collider leaving the world ends its pairs without an exit.</summary>
    public void Forget(Collider collider)
    {
        _ended.Clear();
        foreach (var (key, pair) in _pairs)
        {
            if (ReferenceEquals(pair.first, collider) || ReferenceEquals(pair.second, collider))
            {
                _ended.Add(key);
            }
        }
        foreach (var key in _ended)
        {
            _pairs.Remove(key, out var forgotten);
            _released.Add(forgotten!);
        }
    }
}
