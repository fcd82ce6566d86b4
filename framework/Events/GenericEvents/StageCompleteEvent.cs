/*
 * Announces a completed stage; the int it carries is a level number, according to its parameter.
 */
namespace VeltoLib.GenericEvents;

public sealed class StageCompleteEvent : Event<int>
{
    public const string EventName = nameof(StageCompleteEvent);
    public static readonly EventKey<int> Key = new(EventName);

    public StageCompleteEvent(int level)
        : base(Key, level)
    {
    }
}
