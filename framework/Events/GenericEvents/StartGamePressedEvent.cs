/*
 * Signals that start was pressed; the int payload is a constant 0 with no meaning.
 */
namespace VeltoLib.GenericEvents;

public sealed class StartGamePressedEvent : Event<int>
{
    public const string EventName = nameof(StartGamePressedEvent);
    public static readonly EventKey<int> Key = new(EventName);

    public StartGamePressedEvent()
        : base(Key, 0)
    {
    }
}
