namespace VeltoLib.GenericEvents;

public sealed class ComboResetEvent : Event<int>
{
    public const string EventName = nameof(ComboResetEvent);

    public ComboResetEvent(int lastComboCount)
        : base(EventName, lastComboCount)
    {
    }
}
