/*
 * Announces a combo reset, handing listeners the count the sender passes as the last combo.
 */
namespace VeltoLib.GenericEvents;

public sealed class ComboResetEvent : Event<int>
{
    public const string EventName = nameof(ComboResetEvent);
    public static readonly EventKey<int> Key = new(EventName);

    public ComboResetEvent(int lastComboCount)
        : base(Key, lastComboCount)
    {
    }
}
