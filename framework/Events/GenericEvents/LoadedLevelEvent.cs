namespace VeltoLib.GenericEvents;

public sealed class LoadedLevelEvent : Event<int>
{
    public const string EventName = nameof(LoadedLevelEvent);

    public LoadedLevelEvent(int level)
        : base(EventName, level)
    {
    }
}
