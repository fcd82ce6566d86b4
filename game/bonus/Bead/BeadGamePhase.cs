using Orevale.Engine;
using VeltoLib;

namespace Orevale.Bonus.Bead;

/// <summary>
/// A phase of the bead game: on start it announces itself, moves the main camera to its pose and plays; on
/// completion it announces that, which starts the next phase.
/// </summary>
public abstract class BeadGamePhase : Component
{
    public Transform? _phaseCameraTransform;
    public BeadPhase _phaseType;
    public BeadPhaseState _phaseState;
    public float _cameraAnimationDuration = 1f;

    /// <summary>Kept for the phase; nothing reads it.</summary>
    public float completePercent;

    public BeadPhase phaseType => _phaseType;

    public BeadPhaseState phaseState => _phaseState;

    /// <summary>The level this phase belongs to.</summary>
    public BeadLevelManager? levelManager => GetComponentInParent<BeadLevelManager>();

    public virtual void startPhase()
    {
        this.dispatchEvent(BeadGameEvents.PHASE_START_EVENT_KEY, _phaseType);
        setupCamera(_cameraAnimationDuration);
        _phaseState = BeadPhaseState.PLAYING;
        Log.Info($"[{GetType().Name}::startPhase] Starting Phase: {_phaseType}");
    }

    public virtual void completePhase()
    {
        this.dispatchEvent(BeadGameEvents.PHASE_COMPLETE_EVENT_KEY, _phaseType);
        _phaseState = BeadPhaseState.COMPLETED;
        Log.Info($"[{GetType().Name}::completePhase] Completing Phase: {_phaseType}");
    }

    /// <summary>Tweens the main camera to the phase's pose, rotating the short way.</summary>
    public void setupCamera(float duration)
    {
        if (Camera.main is not { } camera || _phaseCameraTransform == null)
        {
            return;
        }
        camera.transform.TweenPosition(_phaseCameraTransform.position, duration);
        camera.transform.TweenRotation(_phaseCameraTransform.rotation, duration);
    }
}
