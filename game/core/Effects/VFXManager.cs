using Orevale.Engine;
using VeltoLib;

namespace Orevale.Core;

/// <summary>The phase-complete burst in front of the main camera, with its sound; phases end with it.</summary>
public class VFXManager : BaseSingleton<VFXManager>
{
    /// <summary>The burst plays again at these seconds after the first, on unscaled time.</summary>
    public static readonly float[] kReplayDelays = { 0.1f, 0.2f };

    internal Vector3 _particleRelatedPosition;
    internal ParticleSystem? _phaseCompleteVFX;

    /// <summary>
    /// Plays the burst three times within 0.2 s and calls back after its start lifetime, on unscaled time, so a
    /// paused game neither delays the burst nor the phase.
    /// </summary>
    /// <exception cref="InvalidOperationException">No main camera, or no burst authored.</exception>
    public void playPhaseCompleteVFX(Action? onComplete)
    {
        var camera = Camera.main ?? throw new InvalidOperationException("[VFXManager::playPhaseCompleteVFX] Main camera could not be found!");
        var burst = _phaseCompleteVFX ?? throw new InvalidOperationException($"[VFXManager::playPhaseCompleteVFX] '{name}' has no burst.");
        AudioPlayer.PlaySFX(SoundFX.PhaseCompleteSuccess);
        burst.transform.position = camera.transform.TransformPoint(_particleRelatedPosition);
        burst.transform.rotation = Quaternion.Inverse(camera.transform.rotation);
        playBurst(burst);
        foreach (var delay in kReplayDelays)
        {
            Tweens.DelayedCall(delay, () => playBurst(burst));
        }
        if (onComplete != null)
        {
            Tweens.DelayedCall(burst.main.startLifetime.constant, onComplete);
        }
    }

    protected override void OnDisabled() => Tweens.Kill(this);

    /// <summary>A burst still in flight starts a fresh one over it.</summary>
    private static void playBurst(ParticleSystem burst)
    {
        if (burst == null)
        {
            return;
        }
        burst.Stop();
        burst.Play();
    }
}
