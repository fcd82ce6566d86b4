using System.Collections;
using Orevale.Core;
using Orevale.Engine;
using VeltoLib;

namespace Orevale.Mining;

/// <summary>A bomb's light that blinks with a beep, again and again, for as long as its owner runs it.</summary>
public class BombSignal
{
    private Component? _owner;
    private ParticleSystem? _signalVFX;
    private float _interval;
    private Routine? _routine;
    private Tween? _intensityTween;

    public bool running => _routine != null;

    public void initialize(Component owner, ParticleSystem? vfx, float interval)
    {
        _owner = owner;
        _signalVFX = vfx;
        _interval = interval;
        _routine = owner.StartRoutine(C_Signal());
    }

    public void destroy()
    {
        _intensityTween?.Kill();
        _intensityTween = null;
        if (_owner != null && _routine != null)
        {
            _owner.StopRoutine(_routine);
        }
        _routine = null;
    }

    private IEnumerator C_Signal()
    {
        // Never shorter than a frame, so a zero interval cannot spin.
        var wait = new WaitSeconds(Math.Max(2f * _interval, 0.02f));
        while (true)
        {
            _signalVFX?.Play();
            AudioPlayer.PlaySFX(SoundFX.DynamiteBombSignal);
            yield return wait;
        }
    }
}
