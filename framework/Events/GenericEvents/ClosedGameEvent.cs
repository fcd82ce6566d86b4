/*
 * Signals that the game was closed; the name follows the class name, and data is 0.
 */
namespace VeltoLib.GenericEvents;

public sealed class ClosedGameEvent : Event<int>
{
    public const string EventName = nameof(ClosedGameEvent);
    public static readonly EventKey<int> Key = new(EventName);

    public ClosedGameEvent()
        : base(Key, 0)
    {
    }
}
