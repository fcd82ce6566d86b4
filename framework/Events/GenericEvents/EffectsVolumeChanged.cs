namespace VeltoLib.GenericEvents;

public sealed class EffectsVolumeChanged : Event<int>
{
    public const string EventName = nameof(EffectsVolumeChanged);

    public EffectsVolumeChanged(int effectsVolume)
        : base(EventName, effectsVolume)
    {
    }
}
