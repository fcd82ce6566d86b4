namespace VeltoLib;

/// <summary>
/// An event's stored name bound to the one payload type that all its senders and listeners use, so that a
/// listener or a dispatch of another payload type does not compile. Declared once, beside the name's constant.
/// </summary>
public readonly struct EventKey<T>
{
    public EventKey(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        this.name = name;
    }

    /// <summary>The stored name the hub matches (ordinal, case-sensitive).</summary>
    public string name { get; }

    public override string ToString() => name;
}
