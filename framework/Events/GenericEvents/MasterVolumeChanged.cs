namespace VeltoLib.GenericEvents;

public sealed class MasterVolumeChanged : Event<int>
{
    public const string EventName = nameof(MasterVolumeChanged);

    public MasterVolumeChanged(int masterVolume)
        : base(EventName, masterVolume)
    {
    }
}
