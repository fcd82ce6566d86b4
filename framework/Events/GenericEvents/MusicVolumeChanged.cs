/*
 * Announces a music volume change under its own key, so listeners can follow it separately from
 * other volumes.
 */
namespace VeltoLib.GenericEvents;

public sealed class MusicVolumeChanged : Event<int>
{
    public const string EventName = nameof(MusicVolumeChanged);
    public static readonly EventKey<int> Key = new(EventName);

    public MusicVolumeChanged(int musicVolume)
        : base(Key, musicVolume)
    {
    }
}
