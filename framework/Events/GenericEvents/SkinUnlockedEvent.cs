/*
 * Announces an unlocked skin by name; the string is forwarded without a check for null or empty.
 */
namespace VeltoLib.GenericEvents;

public sealed class SkinUnlockedEvent : Event<string>
{
    public const string EventName = nameof(SkinUnlockedEvent);
    public static readonly EventKey<string> Key = new(EventName);

    public SkinUnlockedEvent(string skinName)
        : base(Key, skinName)
    {
    }
}
