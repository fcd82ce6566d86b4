namespace VeltoLib;

/// <summary>
/// A map keyed by object identity that keeps its entries in places: a new key takes the most recently freed
/// place, else the place after the last one. Enumeration follows the places, so with no removals it is the
/// order of first insertion, and after A, B, C with B removed a new D comes between A and C.
/// </summary>
internal sealed class SlotMap<TKey, TValue>
    where TKey : class
{
    private readonly List<Slot> _slots = new();
    private readonly Stack<int> _freePlaces = new();
    private readonly Dictionary<TKey, int> _places = new(ReferenceEqualityComparer.Instance);

    public int Count => _places.Count;

    public bool TryGetValue(TKey key, out TValue value)
    {
        if (_places.TryGetValue(key, out var place))
        {
            value = _slots[place].Value;
            return true;
        }
        value = default!;
        return false;
    }

    /// <summary>Replaces the value of a present key in its place, or adds the key in a place as described above.</summary>
    public void Set(TKey key, TValue value)
    {
        if (_places.TryGetValue(key, out var place))
        {
            _slots[place] = new Slot(key, value, true);
            return;
        }
        if (_freePlaces.Count > 0)
        {
            place = _freePlaces.Pop();
            _slots[place] = new Slot(key, value, true);
        }
        else
        {
            place = _slots.Count;
            _slots.Add(new Slot(key, value, true));
        }
        _places[key] = place;
    }

    public bool Remove(TKey key)
    {
        if (!_places.Remove(key, out var place))
        {
            return false;
        }
        _slots[place] = default;
        _freePlaces.Push(place);
        return true;
    }

    /// <summary>Drops every entry and every place, so the next keys are placed from the first place on again.</summary>
    public void Clear()
    {
        _slots.Clear();
        _freePlaces.Clear();
        _places.Clear();
    }

    /// <summary>A copy of the entries in place order, safe to walk while the map changes.</summary>
    public List<KeyValuePair<TKey, TValue>> Snapshot()
    {
        var entries = new List<KeyValuePair<TKey, TValue>>(_places.Count);
        Snapshot(entries);
        return entries;
    }

    /// <summary>The entries in slot order, added to a list the caller gives (and may reuse).</summary>
    public void Snapshot(List<KeyValuePair<TKey, TValue>> into)
    {
        foreach (var slot in _slots)
        {
            if (slot.Used)
            {
                into.Add(new KeyValuePair<TKey, TValue>(slot.Key, slot.Value));
            }
        }
    }

    private readonly record struct Slot(TKey Key, TValue Value, bool Used);
}
