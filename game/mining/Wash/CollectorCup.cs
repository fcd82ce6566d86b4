using Orevale.Core;
using Orevale.Engine;
using VeltoLib;
using VeltoLib.Utility;

namespace Orevale.Mining;

/// <summary>
/// One mineral's glass cup with its collector: pressed, the collector follows the pointer over a plane above the
/// cup, speeding up as the pointer moves; released, it flies back above the cup, empties into it with a glow, and
/// drops back to rest. A collector that comes over its own cup with pieces goes back by itself, faster.
/// </summary>
public class CollectorCup : Component, ITriggerListener
{
    public const string EmissionColorProperty = "_EmissionColor";
    public const string EmissionTargetHex = "#FFE236";
    public const string ReleaseHaptic = "release_items";

    /// <summary>Pointer travel from the press, in pixels, beyond which the follow speeds up.</summary>
    public const float SpeedUpPixels = 5f;

    internal MineralType _type;
    internal Collector? _collector;
    internal ParticleSystem? _collectedVFX;
    public float upDownDuration = 0.25f;
    public float selectedUpDistance = 1f;
    internal float _returnSpeed = 8f;
    internal float _minCollectorSpeed = 4f;
    internal float _maxCollectorSpeed = 14f;
    internal Vector2 _viewportOffset;

    private readonly List<PhysicsBody> _minerals = new();
    private Color _emissionTargetColor;
    private Vector3 _collectorInitialPos;
    private float _currentCollectorSpeed;
    private Vector2 _selectedMousePosition;
    private Renderer? _renderer;
    private Material? _glassMaterial;
    private int _emissionColorPropertyID;
    private Tween? _moveTween;
    private Vector3 _wantedPosition;
    private CollectorState _collectorState;
    private Plane _raycastPlane;
    private float _raycastdistance;

    public Collector? collector => _collector;

    public MineralType type => _type;

    /// <summary>The pieces emptied into the cup that are still there (one that bounced out and was washed out no longer counts).</summary>
    public int mineralCount => _minerals.Count(body => body != null && !body.sceneObject.isDestroying);

    public CollectorState collectorState => _collectorState;

    public Vector3 collectorInitialPosition => _collectorInitialPos;

    /// <summary>The height of the drag plane and of the emptying point above the cup.</summary>
    public float dragPlaneHeight => transform.position.y + selectedUpDistance;

    public bool isMoving => _moveTween is { isActive: true };

    public Material? glassMaterial => _glassMaterial;

    public void initialize()
    {
        _minerals.Clear();
        if (_collector is null)
        {
            return;
        }
        _collectorInitialPos = _collector.transform.position;
        _collector.initialize();
        sendEventToTutorial();
    }

    public void deactivate()
    {
        _moveTween?.Kill();
        _moveTween = null;
        if (_collector is not null)
        {
            _collector.destroyMinerals();
            _collector.transform.position = _collectorInitialPos;
        }
        foreach (var body in _minerals)
        {
            if (body != null)
            {
                Objects.Destroy(body.sceneObject);
            }
        }
        _minerals.Clear();
    }

    /// <summary>The cup and its collector go on <paramref name="layer"/>; the collector takes pieces on <paramref name="targetLayer"/>.</summary>
    public void setLayer(int layer, int targetLayer)
    {
        sceneObject.layer = layer;
        _collector?.setLayer(layer, targetLayer);
    }

    public void select(Vector2 mousePosition, Action? onComplete)
    {
        if (isMoving)
        {
            return;
        }
        _collectorState = CollectorState.SELECTED;
        _currentCollectorSpeed = _minCollectorSpeed;
        moveCollectorToMousePosition(mousePosition);
        _selectedMousePosition = pointer;
    }

    /// <summary>Aims the collector at the point under the pointer on the drag plane above the cup.</summary>
    public void moveCollectorToMousePosition(Vector2 mousePosition)
    {
        var camera = Camera.main;
        if (isMoving || camera == null)
        {
            return;
        }
        var viewport = new Vector2(mousePosition.x / Input.screenWidth, mousePosition.y / Input.screenHeight) + _viewportOffset;
        _raycastPlane = new Plane(Vector3.up, transform.position + Vector3.up * selectedUpDistance);
        var ray = camera.ViewportPointToRay(new Vector3(viewport.x, viewport.y, 0f));
        _raycastPlane.Raycast(ray, out _raycastdistance);
        _wantedPosition = ray.GetPoint(_raycastdistance);
    }

    /// <summary>
    /// Sends the collector back: with pieces, first above the cup to empty them, then (when asked) down to rest;
    /// without, straight to rest. The collider is off until it rests.
    /// </summary>
    public void bringSelectorBack(Action? onCompelte, bool goBackToInitialPosition, float speedFactor, float delay)
    {
        if (_collector is not { } collector)
        {
            return;
        }
        _moveTween?.Kill();
        collector.disableCollider();
        _collectorState = CollectorState.RETURNING;
        var mover = collector.transform;
        if (collector.mineralCount > 0)
        {
            var target = _collectorInitialPos + Vector3.up * selectedUpDistance;
            _moveTween = mover.TweenPosition(target, flight(mover.position, target, speedFactor)).SetDelay(delay).SetEase(Ease.Linear).OnComplete(() =>
            {
                emptyCollector();
                if (!goBackToInitialPosition)
                {
                    rest(onCompelte);
                    return;
                }
                _moveTween = mover.TweenPosition(_collectorInitialPos, upDownDuration).SetDelay(upDownDuration).SetEase(Ease.Linear)
                    .OnComplete(() => rest(onCompelte));
            });
            return;
        }
        _moveTween = mover.TweenPosition(_collectorInitialPos, flight(mover.position, _collectorInitialPos, speedFactor)).SetDelay(delay).SetEase(Ease.Linear)
            .OnComplete(() => rest(onCompelte));
    }

    /// <summary>Drops the collector's pieces into the cup; with at least one, the cup counts them and glows.</summary>
    public void emptyCollector()
    {
        if (_collector is null)
        {
            return;
        }
        var dropped = _collector.dropMinerals();
        if (dropped.Count == 0)
        {
            return;
        }
        _minerals.AddRange(dropped);
        this.propagateEvent(Events.CUP_MINERAL_COUNT_UPDATED_KEY, this);
        PhaseBasedHapticManager.instance?.DoHaptic(GamePhase.Wash, ReleaseHaptic, 0f);
        _collectedVFX?.Play();
        if (_glassMaterial is { } glass)
        {
            Tweens.Kill(glass);
            glass.SetColor(_emissionColorPropertyID, _emissionTargetColor);
            glass.TweenColor(Color.black, _emissionColorPropertyID, 1f);
        }
        AudioPlayer.PlaySFX(SoundFX.SieveMineralCupFilled);
    }

    /// <summary>On the first level, one frame after it is set out, the cup shows its collector to the collecting hint.</summary>
    public void sendEventToTutorial()
    {
        if ((LevelManager.instance?.gameLevel ?? 0) > 1 || _collector is not { } collector)
        {
            return;
        }
        this.runNextFrame(() => this.dispatchEvent(Events.TUTORIAL_SIEVE_COLLECTOR_CREATED_KEY, collector));
    }

    public void OnTriggerEnter(Collider other)
    {
        if (_collector is { } collector && other == collector.collider && collector.mineralCount > 0)
        {
            bringSelectorBack(null, true, 1.5f, 0f);
        }
    }

    protected override void OnCreate()
    {
        _moveTween = null;
        _collectorState = CollectorState.IDLE;
        _emissionColorPropertyID = Shader.PropertyToID(EmissionColorProperty);
        _emissionTargetColor = Utils.hexToColor(EmissionTargetHex);
        _renderer = GetComponent<Renderer>();
        var materials = _renderer?.materials;
        if (materials is { Length: > 1 } && materials[1] is { } glass)
        {
            _glassMaterial = glass;
            glass.SetColor(_emissionColorPropertyID, Color.black);
        }
    }

    protected override void OnUpdate()
    {
        if (_collectorState != CollectorState.SELECTED || isMoving || _collector is null)
        {
            return;
        }
        if (Vector2.Distance(pointer, _selectedMousePosition) > SpeedUpPixels)
        {
            _currentCollectorSpeed = MathUtil.Lerp(_currentCollectorSpeed, _maxCollectorSpeed, 0.1f);
        }
        var mover = _collector.transform;
        mover.position = Vector3.MoveTowards(mover.position, _wantedPosition, _currentCollectorSpeed * Time.deltaTime);
    }

    private static Vector2 pointer => new(Input.mousePosition.x, Input.mousePosition.y);

    private float flight(Vector3 from, Vector3 to, float speedFactor) => Vector3.Distance(from, to) / Math.Max(1e-4f, _returnSpeed * speedFactor);

    private void rest(Action? onComplete)
    {
        _collectorState = CollectorState.IDLE;
        _collector?.enableCollider();
        _moveTween = null;
        onComplete?.Invoke();
    }
}
