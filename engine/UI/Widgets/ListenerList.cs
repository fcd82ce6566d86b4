namespace Orevale.Engine.UI;

/// <summary>Listeners called in the order added; a call works on a snapshot, so listeners may add or remove others.</summary>
[Serializable]
public abstract class ListenerList<TDelegate> where TDelegate : Delegate
{
    private readonly List<TDelegate> _listeners = new();

    public int listenerCount => _listeners.Count;

    public void AddListener(TDelegate listener) => _listeners.Add(listener ?? throw new ArgumentNullException(nameof(listener)));

    /// <summary>Removes the most recent registration of that listener.</summary>
    public void RemoveListener(TDelegate listener)
    {
        var index = _listeners.LastIndexOf(listener);
        if (index >= 0)
        {
            _listeners.RemoveAt(index);
        }
    }

    public void RemoveAllListeners() => _listeners.Clear();

    protected TDelegate[] Snapshot() => _listeners.Count == 0 ? Array.Empty<TDelegate>() : _listeners.ToArray();
}
