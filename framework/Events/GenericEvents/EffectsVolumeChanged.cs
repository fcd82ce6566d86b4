/*
 * Announces an effects volume change; the int is passed on as given, with no range check here.
 */
namespace VeltoLib.GenericEvents;

public sealed class EffectsVolumeChanged : Event<int>
{
    public const string EventName = nameof(EffectsVolumeChanged);
    public static readonly EventKey<int> Key = new(EventName);

    public EffectsVolumeChanged(int effectsVolume)
        : base(Key, effectsVolume)
    {
    }
}
