using Orevale.Core;
using Orevale.Engine;
using VeltoLib;

namespace Orevale.Mining;

/// <summary>
/// The tub's water surface: the pan's first dip sounds once, and from a while after it every falling piece may
/// splash, at most once per interval.
/// </summary>
public class WatertubWater : Component, ITriggerListener
{
    public const float SIEVE_WATER_INOUT_ANIMATION_DELAY = 2.5f;

    internal float _fallRockWaterSFXInterval = 0.1f;

    private bool _mineralSoundFXAvailable;
    private bool _waterAnimationSFXPlayed;
    private TaskInterval? _taskInterval;

    public bool mineralSoundFXAvailable => _mineralSoundFXAvailable;

    public void OnTriggerEnter(Collider other)
    {
        var layer = other.sceneObject.layer;
        if (_mineralSoundFXAvailable && layer is 0 or Layers.MINERAL_LAYER or Layers.MINERAL2_LAYER or Layers.MINERAL3_LAYER or Layers.MINERAL4_LAYER)
        {
            _taskInterval?.requestTaskExecution();
        }
        if (_waterAnimationSFXPlayed || layer != Layers.SIEVE_LAYER)
        {
            return;
        }
        _waterAnimationSFXPlayed = true;
        AudioPlayer.PlaySFX(SoundFX.SieveWaterInOutAnimation);
        this.runMethod(SIEVE_WATER_INOUT_ANIMATION_DELAY, () => _mineralSoundFXAvailable = true);
    }

    protected override void OnEnabled()
    {
        _mineralSoundFXAvailable = false;
        _waterAnimationSFXPlayed = false;
        _taskInterval = new TaskInterval(this, _fallRockWaterSFXInterval, () => AudioPlayer.PlaySFX(SoundFX.SieveFallRockWater));
    }
}
