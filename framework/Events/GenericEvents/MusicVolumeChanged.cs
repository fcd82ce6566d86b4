namespace VeltoLib.GenericEvents;

public sealed class MusicVolumeChanged : Event<int>
{
    public const string EventName = nameof(MusicVolumeChanged);

    public MusicVolumeChanged(int musicVolume)
        : base(EventName, musicVolume)
    {
    }
}
