namespace VeltoLib.GenericEvents;

public sealed class SkinUnlockedEvent : Event<string>
{
    public const string EventName = nameof(SkinUnlockedEvent);

    public SkinUnlockedEvent(string skinName)
        : base(EventName, skinName)
    {
    }
}
