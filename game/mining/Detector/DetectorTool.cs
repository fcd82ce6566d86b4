/*
 * Runs the search from setup to the completion event. initialize builds the model and records the
 * start position and the hologram, activate puts the tool back there and readies the marker, and
 * showAnimation slides the model in. While the tool is unlocked, OnUpdate probes for the hologram,
 * sets the effect's speed from the distance and times the beeps by that speed. A hit locks the
 * tool and glides it over the find, and the events go out only after the glide. Slide, settle and
 * glide share _moveTween, so activate and deactivate can kill whichever is running.
 */
using Orevale.Core;
using Orevale.Engine;
using VeltoLib;

namespace Orevale.Mining;

/// <summary>
/// The search phase's tool: a metal detector dragged over the ground. Its search effect runs faster, and it beeps
/// and vibrates more often, the nearer it is to the hologram; a ray down from its probe point onto the hologram
/// ends the phase with a glide over the find.
/// </summary>
public class DetectorTool : OperativeTool
{
    public const float INITIAL_MOVE_ANIMATION_DURATION = 0.5f;
    public const float MOVE_MINERAL_CLUMP_ANIMATION_DURATION = 0.5f;
    public const float VFX_HEIGHT_OFFSET = 1.5f;
    public const float DETECTOR_OUTOFSCREEN_Z_OFFSET = 30f;
    public const int RAYCAST_ADDITIONAL_HEIGHT = 10;

    /// <summary>How long the probe rays reach down.</summary>
    public const float ProbeLength = 2 * RAYCAST_ADDITIONAL_HEIGHT;

    /// <summary>What the detector floats over.</summary>
    public const int GroundMask = LayerMasks.PLANE_MASK | LayerMasks.BREAKABLE_MASK;

    private const float SettleDuration = 0.1f;

    internal DetectorToolInput? _input;
    internal ItemCreator? _itemCreator;
    internal DetectorChilds _detectorChilds = new();
    internal DetectorInfo _detectorInfo = new(20f, 2f, 4f, 0.2f, 0f);
    /// <summary>
    /// A layer mask passed straight to the ray, not a layer index.
    /// </summary>
    internal int _targetLayer = LayerMasks.HOLOGRAM_MASK;
    internal ParticleSystem? _detectorSearchVFX;
    internal VFXController? _vfxController;
    internal DetectorPlayerAssistance _playerAssistance = new();

    private MainModule? _mainModule;
    private LevelManager? _levelManager;
    private GameStateSO? _gameStateSO;
    private Transform? _hologramClump;
    private ItemComponent? _item;
    private Vector3 _toolInitialPos;
    /// <summary>
    /// Set on a hit and cleared once an unlocked probe misses the hologram, so one stay over the
    /// find completes the phase only once.
    /// </summary>
    private bool _completedEventSent;
    private Transform? _hitMineral;
    private VFXComponent? _guidelineVFX;
    private Tween? _moveTween;
    /// <summary>
    /// An interval rather than a rate: the seconds between beeps at speed 1, so a larger value
    /// beeps less often.
    /// </summary>
    private float _hapticFreq = 1f;
    private float _elapsedTime;

    public Transform? detectorArea => _detectorChilds.detectorArea;

    public float rayacstZOffset => _detectorInfo.raycastZOffset;

    public float detectorHeightOffset => _detectorInfo.detectorHeightOffset;

    /// <summary>The search effect's speed at a distance from the hologram: 1 far away, 1 + max speed at the closest.</summary>
    public static float searchSpeed(DetectorInfo info, float distance)
    {
        // Clamping first keeps the result between 1 and 1 + max speed. With distances 20 and 2 and
        // a max speed of 4, a distance of 11 gives t = 0.5 and sin(π/4) × 4 + 1, about 3.83; the
        // sine makes the speed rise quickly at first and level off near the find.
        var d = MathUtil.Clamp(distance, info.detectorClosestDistance, info.detectorFarthestDistance);
        var t = MathUtil.InverseLerp(info.detectorFarthestDistance, info.detectorClosestDistance, d);
        return MathF.Sin(t * MathF.PI / 2f) * info.detectorMaxSpeed + 1f;
    }

    /// <summary>The beep's vibration at a search speed.</summary>
    public static HapticFeedbackType beepFeedback(float speed) => speed >= 3.5f
        ? HapticFeedbackType.FeedbackMedium
        : speed >= 2f ? HapticFeedbackType.FeedbackLight : HapticFeedbackType.FeedbackSelection;

    /// <summary>Where every probe ray starts: above the tool, behind it by the probe offset.</summary>
    public Vector3 probeOrigin => transform.position + Vector3.up * RAYCAST_ADDITIONAL_HEIGHT - transform.forward * _detectorInfo.raycastZOffset;

    /// <summary>
    /// Falls back to 1 without a search effect, so the beeps then keep their slowest pace.
    /// </summary>
    public float simulationSpeed => _mainModule?.simulationSpeed ?? 1f;

    public override void initialize()
    {
        var template = InventoryManager.instance!.bringSelectedItemPrefab(type);
        _item = _itemCreator?.generateItem(template);
        _item?.setContext(ItemContext.InGame);
        _input?.initialize(_item!);
        _levelManager = LevelManager.instance;
        _gameStateSO = _levelManager?.gameStateSO;
        _toolInitialPos = transform.position;
        _completedEventSent = false;
        _mainModule = _detectorSearchVFX?.main;
        _detectorChilds.deactivate();
        // Read once here, so the hologram must already be generated when initialize runs; without
        // it the search speed is left alone and no marker is placed.
        _hologramClump = _gameStateSO?.generatedHologramMineralClump;
    }

    public override void activate()
    {
        _moveTween?.Kill();
        transform.position = _toolInitialPos;
        _detectorChilds.deactivate();
        _detectorSearchVFX?.Play();
        // Must come before the assistance is initialized, which takes the marker and clears its
        // material's alpha.
        generateGuidelineMarkerVFX();
        _playerAssistance.initialize(_guidelineVFX, _levelManager?.gameLevel ?? 0);
    }

    public override void deactivate()
    {
        _moveTween?.Kill();
        setLock(true);
        if (_detectorChilds.detector is { } detector)
        {
            // The parts are hidden only when the slide-out ends, so the model stays visible while
            // it leaves.
            detector.TweenLocalPositionZ(transform.localPosition.z - DETECTOR_OUTOFSCREEN_Z_OFFSET, INITIAL_MOVE_ANIMATION_DURATION)
                .SetEase(Ease.OutCubic)
                .OnComplete(_detectorChilds.deactivate);
        }
        else
        {
            _detectorChilds.deactivate();
        }
        _elapsedTime = 0f;
        _guidelineVFX?.release();
        _guidelineVFX = null;
    }

    public override void runScriptedEvent(Action? onCallback) => ScriptedEventSystem.instance!.execute(ScriptedEventType.SearchPhase, onCallback);

    public override void setLock(bool state)
    {
        base.setLock(state);
        _input?.setLock(state);
    }

    /// <summary>Slides the detector model in from beyond the screen, its height following the ground.</summary>
    public void showAnimation(Action? onCompletion)
    {
        _detectorChilds.activate();
        if (_detectorChilds.detector is not { } detector)
        {
            // With no model to slide, the callback still runs, so a caller waiting on it can go
            // on.
            onCompletion?.Invoke();
            return;
        }
        var rest = detector.localPosition;
        var parentForward = detector.parent is { } parent ? parent.InverseTransformDirection(parent.forward) : Vector3.forward;
        detector.localPosition = rest + parentForward * DETECTOR_OUTOFSCREEN_Z_OFFSET;
        // During the slide followGround overrides the height, leaving the model above its rest
        // position on level ground; the short second tween brings it back to rest before the
        // callback runs.
        _moveTween = detector.TweenLocalPosition(rest, INITIAL_MOVE_ANIMATION_DURATION)
            .SetEase(Ease.OutCubic)
            .OnUpdate(() => followGround(detector))
            .OnComplete(() => _moveTween = detector.TweenLocalPosition(rest, SettleDuration).OnComplete(() => onCompletion?.Invoke()));
    }

    protected override void OnUpdate()
    {
        if (isLocked)
        {
            return;
        }
        // A hit here locks the tool, yet the calls below still finish this frame; the assistance
        // has been stopped by then, so it cannot start the marker.
        checkForCompletion();
        updateSearchSpeed();
        checkForParticleHaptic();
        _playerAssistance.update();
    }

    private void followGround(Transform detector)
    {
        // The ray starts 10 above the model and is 20 long, so it finds ground from 10 above to 10
        // below it.
        var origin = detector.position + Vector3.up * RAYCAST_ADDITIONAL_HEIGHT - detector.forward * _detectorInfo.raycastZOffset;
        if (Physics.Raycast(origin, Vector3.down, out var hit, ProbeLength, GroundMask))
        {
            var p = detector.position;
            // Only the height changes, leaving the slide's own x and z alone. By default the model
            // rides 0.2 + 1.5 = 1.7 above the hit.
            detector.position = new Vector3(p.x, hit.point.y + _detectorInfo.detectorHeightOffset + VFX_HEIGHT_OFFSET, p.z);
        }
    }

    private void checkForCompletion()
    {
        // The mask holds only the hologram's layer, so ground or rocks above the find do not block
        // the ray.
        var hitTarget = Physics.Raycast(probeOrigin, Vector3.down, out var hit, ProbeLength, _targetLayer);
        if (!_completedEventSent && hitTarget)
        {
            _detectorSearchVFX?.Stop();
            _hitMineral = hit.collider.transform;
            phaseCompleted();
        }
        else if (_completedEventSent && !hitTarget)
        {
            _completedEventSent = false;
        }
    }

    private void updateSearchSpeed()
    {
        if (_hologramClump == null || _mainModule is null)
        {
            return;
        }
        // A straight 3D distance from the tool's origin, not from the probe point, so a height
        // difference counts too.
        _mainModule.simulationSpeed = searchSpeed(_detectorInfo, Vector3.Distance(transform.position, _hologramClump.position));
    }

    private void checkForParticleHaptic()
    {
        var speed = simulationSpeed;
        // Time is scaled by the search speed: with an interval of 1, speed 1 beeps about once a
        // second and speed 5 about every 0.2 seconds.
        _elapsedTime += Time.deltaTime * speed;
        if (_elapsedTime < _hapticFreq)
        {
            return;
        }
        _elapsedTime = 0f;
        AudioPlayer.PlaySFX(SoundFX.Detector);
        // With the default tuning the vibration is medium within about 12.3 units of the hologram,
        // light out to about 17.1 and the selection tick beyond.
        PhaseBasedHapticManager.instance?.Haptic(beepFeedback(speed));
    }

    private void phaseCompleted()
    {
        _completedEventSent = true;
        _gameStateSO?.updateProgress(1f);
        PhaseBasedHapticManager.instance?.Haptic(HapticFeedbackType.FeedbackError);
        // Locking also stops the input's height routine, which would otherwise write the same
        // position as the glide.
        setLock(true);
        var find = _hitMineral!.position;
        // Adding the probe offset forward cancels the probe's shift backward, so the probe point,
        // not the tool's origin, ends over the find; the tool keeps its height.
        var target = new Vector3(find.x, transform.position.y, find.z) + transform.forward * _detectorInfo.raycastZOffset;
        _moveTween = transform.TweenPosition(target, MOVE_MINERAL_CLUMP_ANIMATION_DURATION)
            .SetEase(Ease.OutCubic)
            .OnComplete(onGlideEnded);
        _playerAssistance.stop();
    }

    private void onGlideEnded()
    {
        this.dispatchEvent(Events.UI_LEVEL_PROGRESS_UPDATE_KEY, _gameStateSO);
        // The completion event waits for the effect's callback, so the phase is not reported as
        // done when the glide ends.
        VFXManager.instance!.playPhaseCompleteVFX(() => this.dispatchEvent(Events.GAME_STATE_COMPLETED_KEY, this));
    }

    /// <summary>Places the pooled ground marker 1 above the ground over the hologram.</summary>
    private void generateGuidelineMarkerVFX()
    {
        if (_vfxController == null || _hologramClump == null)
        {
            return;
        }
        _guidelineVFX = _vfxController.vfx(VFXType.GuidelineMarker);
        var from = _hologramClump.position + Vector3.up * 30f;
        // Only the plane layer is tested, so rocks do not raise the marker. The ray reaches from
        // 30 above the hologram to 30 below it; on a miss the marker keeps the position it came
        // with.
        if (Physics.Raycast(from, Vector3.down, out var hit, 60f, LayerMasks.PLANE_MASK))
        {
            _guidelineVFX.transform.position = hit.point + Vector3.up;
        }
    }
}
