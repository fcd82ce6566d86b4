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

    // What each slot of the library's contact list held at the last collection. A slot holding the same shape pair
    // again skips finding the colliders (a shape belongs to one collider for life, and a removed shape takes its
    // contacts with it) and, while that pair has not ended since, the pair.
    private SlotMemo[] _slots = Array.Empty<SlotMemo>();
    private int _slotCount;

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
        var contacts = _world.jitter.RawData.Contacts;
        if (_slots.Length < contacts.Length)
        {
            Array.Resize(ref _slots, Math.Max(contacts.Length, _slots.Length * 2));
        }
        for (var i = 0; i < contacts.Length; i++)
        {
            ref var data = ref contacts[i];
            ref var slot = ref _slots[i];
            if ((data.UsageMask & ContactData.MaskContactAll) == 0 || !Resolve(ref data, ref slot))
            {
                continue;
            }
            var first = slot.first!;
            var second = slot.second!;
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
            var existed = true;
            if (slot.pair is null || slot.pair.generation != slot.generation)
            {
                slot.pair = FindPair(first, second, out existed);
                slot.generation = slot.pair.generation;
            }
            var pair = slot.pair;
            if (pair.seenStep != step)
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
        // Slots past the list's end let go of what they held.
        Array.Clear(_slots, contacts.Length, Math.Max(0, _slotCount - contacts.Length));
        _slotCount = contacts.Length;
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

    /// <summary>The colliders of a contact's shapes, as the slot held them if it held the same shapes; false to skip the contact.</summary>
    private bool Resolve(ref ContactData data, ref SlotMemo slot)
    {
        if (slot.first is not null && slot.key.Key1 == data.Key.Key1 && slot.key.Key2 == data.Key.Key2)
        {
            return true;
        }
        slot = default;
        if (!_world.TryGetCollider(data.Key.Key1, out var first) || !_world.TryGetCollider(data.Key.Key2, out var second)
            || ReferenceEquals(first, second))
        {
            return false;
        }
        slot = new SlotMemo { key = data.Key, first = first, second = second };
        return true;
    }

    private ContactPair FindPair(Collider first, Collider second, out bool existed)
    {
        ref var pair = ref CollectionsMarshal.GetValueRefOrAddDefault(_pairs, PairKey.Of(first, second), out existed);
        if (!existed)
        {
            pair = (_spare.Count > 0 ? _spare.Pop() : new ContactPair()).Begin(first, second);
        }
        return pair!;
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

    private struct SlotMemo
    {
        public ArbiterKey key;
        public Collider? first;
        public Collider? second;
        public ContactPair? pair;
        public int generation;
    }
}
