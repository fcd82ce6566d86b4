/*
 * Signals that loading is complete; the payload is a constant 0 and names nothing loaded.
 */
namespace VeltoLib.GenericEvents;

public sealed class LoadCompleteEvent : Event<int>
{
    public const string EventName = nameof(LoadCompleteEvent);
    public static readonly EventKey<int> Key = new(EventName);

    public LoadCompleteEvent()
        : base(Key, 0)
    {
    }
}
