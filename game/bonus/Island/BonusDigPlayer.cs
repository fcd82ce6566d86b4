using Orevale.Core;
using Orevale.Engine;
using Orevale.Mining;
using VeltoLib;

namespace Orevale.Bonus.Island;

/// <summary>
/// Digs by touch while the level plays: a touch starts the ground's deformer, holding it hits the ground under the
/// finger every frame, lifting it stops the deformer. A touch begun while the camera flies starts the dig sound and
/// vibration once play resumes, but digs only from the next touch.
/// </summary>
public class BonusDigPlayer : Component
{
    private const float RayLength = 1000f;

    public int _digLayer = LayerMasks.PLANE_MASK;
    public ParticleSystem? _digVFX;
    public RayHit _hitInfo;
    public bool _digActive;
    public bool _isMouseButtonDown;

    protected override void OnUpdate()
    {
        if (BonusDigLevelManager.instance is not { state: BonusDigState.PLAYING })
        {
            stopFeedback();
            return;
        }
        if (Input.GetMouseButtonDown(0))
        {
            _isMouseButtonDown = true;
            this.dispatchEvent(Events.TERRAIN_DEFORMER_ACTIVATE_KEY, NoPayload.value);
            startFeedback();
            _digActive = true;
        }
        if (Input.GetMouseButtonUp(0))
        {
            this.dispatchEvent(Events.TERRAIN_DEFORMER_DEACTIVATE_KEY, NoPayload.value);
            stopFeedback();
            _digActive = false;
        }
        else if (_digActive && Input.GetMouseButton(0))
        {
            hitGround();
        }
        if (Input.GetMouseButton(0) && !_isMouseButtonDown)
        {
            _isMouseButtonDown = true;
            startFeedback();
        }
    }

    private static void startFeedback()
    {
        PhaseBasedHapticManager.instance?.StartRepeater(GamePhase.Dig, "");
        AudioPlayer.PlaySFX(SoundFX.ShovelDigLoop, onlyOnce: true);
    }

    private static void stopFeedback()
    {
        PhaseBasedHapticManager.instance?.StopRepeater();
        if (AudioPlayer.IsPlaying(SoundFX.ShovelDigLoop))
        {
            AudioPlayer.StopSFX(SoundFX.ShovelDigLoop);
        }
    }

    private void hitGround()
    {
        if (Camera.main is not { } camera || !Physics.Raycast(camera.ScreenPointToRay(Input.mousePosition), out _hitInfo, RayLength, _digLayer))
        {
            return;
        }
        this.dispatchEvent(Events.SHOVEL_HIT_TERRAIN_KEY, new DigImpact(0f, _hitInfo.point, Vector3.zero, 0f));
        if (_digVFX != null)
        {
            _digVFX.transform.position = _hitInfo.point;
            _digVFX.Play(true);
        }
    }
}
