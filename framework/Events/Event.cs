namespace VeltoLib;

/// <summary>A named event with its payload; a new one is built for each dispatch.</summary>
public class Event<T> : IEvent
{
    public Event(string eventName, T data)
    {
        this.eventName = eventName;
        this.data = data;
    }

    public Event(EventKey<T> key, T data)
        : this(key.name, data)
    {
    }

    /// <summary>Compared exactly (ordinal, case-sensitive).</summary>
    public string eventName { get; set; }

    public T data { get; set; }

    public override string ToString() => "Event with type of data " + typeof(T).Name;
}
