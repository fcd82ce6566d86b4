/*
 * Announces a master volume change; the int reaches the base event unclamped, in the sender's own
 * scale.
 */
namespace VeltoLib.GenericEvents;

public sealed class MasterVolumeChanged : Event<int>
{
    public const string EventName = nameof(MasterVolumeChanged);
    public static readonly EventKey<int> Key = new(EventName);

    public MasterVolumeChanged(int masterVolume)
        : base(Key, masterVolume)
    {
    }
}
