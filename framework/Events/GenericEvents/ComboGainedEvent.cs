/*
 * Announces a combo gain under its class name; the payload is a constant 0, not a count.
 */
namespace VeltoLib.GenericEvents;

public sealed class ComboGainedEvent : Event<int>
{
    public const string EventName = nameof(ComboGainedEvent);
    public static readonly EventKey<int> Key = new(EventName);

    public ComboGainedEvent()
        : base(Key, 0)
    {
    }
}
