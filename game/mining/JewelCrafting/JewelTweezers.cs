using Orevale.Core;
using Orevale.Engine;
using VeltoLib;

namespace Orevale.Mining;

/// <summary>
/// The jeweller's tweezers: carry one stone at their tip, dip toward the nearest free setting as they come close,
/// turn toward the screen's middle and stay inside the screen's bounds.
/// </summary>
public class JewelTweezers : Component
{
    public const float HoldDuration = 0.33f;
    public const float ReturnDuration = 0.4f;

    /// <summary>The tip's height above a setting's seat at the bottom of the dip.</summary>
    public const float SeatClearance = 0.1f;

    internal JewelItemComponent? _item;
    internal Transform? _selectionLocation;
    internal float _slotDistanceThreshold = 2f;
    internal float _smoothTime = 0.1f;
    internal float _maxTweezersRotation = 36f;
    internal float _screenEdgeOffset = 0.15f;
    internal Vector2 screenBoundsX = new(0.08f, 0.92f);
    internal Vector2 screenBoundsY = new(0.08f, 0.8f);

    private Vector3 _initialPosition;
    private Vector3 _initialLocalPosition;
    private BaseMineral? _holdMineral;
    private bool _isHold;
    private bool _isReady;
    private bool _isActive;
    private Vector3 _tweezersTargetPos;
    private Vector3 _velocity;
    private Vector3 _diamondInitialEuler = new(45f, 0f, 0f);
    private Plane _raycastPlane;

    public Transform? selectionLocation => _selectionLocation;

    public bool isHolding => _isHold;

    public bool isActive => _isActive;

    public bool isReady => _isReady;

    public BaseMineral? heldMineral => _holdMineral;

    /// <summary>Records where the tweezers rest, once the tool stands in its place.</summary>
    public void initialize()
    {
        _initialPosition = transform.position;
        _initialLocalPosition = transform.localPosition;
    }

    protected override void OnEnabled() => this.addListener(Events.ON_DIAMOND_INSERTED_TO_JEWEL_KEY, onDiamondInserted);

    protected override void OnDisabled() => this.removeListener(Events.ON_DIAMOND_INSERTED_TO_JEWEL_KEY, onDiamondInserted);

    public void activate() => _isActive = true;

    /// <summary>Stops following and slides back to the resting place.</summary>
    public void deactivate()
    {
        _isActive = false;
        transform.KillTweens();
        transform.TweenLocalPosition(_initialLocalPosition, ReturnDuration).SetEase(Ease.OutCubic);
    }

    /// <summary>Takes the stone into the tip: no gravity, kinematic, moved and turned there in 0.33 s. Ignored while holding one.</summary>
    public void holdMineral(BaseMineral mineral, Action? onComplete)
    {
        if (_isHold)
        {
            return;
        }
        _isHold = true;
        setRigidbodySettings(mineral, true);
        mineral.transform.SetParent(transform, true);
        _holdMineral = mineral;
        moveToSelectionPosition(mineral, onComplete);
    }

    public void dropMineral()
    {
        _isHold = false;
        _holdMineral?.transform.SetParent(null, true);
        _holdMineral = null;
    }

    public static void setRigidbodySettings(BaseMineral mineral, bool isHolding)
    {
        if (mineral.rb == null)
        {
            return;
        }
        mineral.rb.useGravity = !isHolding;
        mineral.rb.isKinematic = isHolding;
    }

    public void moveToSelectionPosition(BaseMineral mineral, Action? onComplete)
    {
        var tip = _selectionLocation != null ? transform.InverseTransformPoint(_selectionLocation.position) : Vector3.zero;
        mineral.transform.TweenLocalPosition(tip, HoldDuration).SetEase(Ease.OutCubic);
        mineral.transform.TweenRotation(Quaternion.Euler(_diamondInitialEuler), HoldDuration).SetEase(Ease.OutCubic).OnComplete(() =>
        {
            _isReady = true;
            onComplete?.Invoke();
        });
    }

    protected override void OnUpdate()
    {
        if (!_isActive)
        {
            return;
        }
        tryToNormalizeDistance();
        calculateTweezersRotation();
        screenEdgeControl();
        if (_isHold && _isReady && _holdMineral != null)
        {
            _item?.touchHeld(_holdMineral);
        }
    }

    /// <summary>Near a free setting the tweezers dip toward it and the held stone turns toward the seat's angles.</summary>
    private void tryToNormalizeDistance()
    {
        if (_item == null)
        {
            return;
        }
        var tip = _selectionLocation != null ? _selectionLocation.position : transform.position;
        var height = _initialPosition.y;
        var close = _item.isCloseEnough(tip, _slotDistanceThreshold);
        if (close)
        {
            var slot = _item.closestSlot(tip);
            if (slot?.targetTransform == null)
            {
                Log.Error("[JewelTweezers::tryToNormalizeDistance] SlotInfo is null!");
                return;
            }
            var t = MathUtil.InverseLerp(_slotDistanceThreshold, 0.1f, slot.distance);
            height = MathUtil.Lerp(_initialPosition.y, slot.targetTransform.position.y + SeatClearance, t);
            if (_isHold && _isReady && _holdMineral != null)
            {
                var target = slot.targetTransform.eulerAngles;
                _holdMineral.transform.eulerAngles = new Vector3(
                    MathUtil.Lerp(_diamondInitialEuler.x, target.x, t),
                    MathUtil.Lerp(_diamondInitialEuler.y, target.y, t),
                    MathUtil.Lerp(_diamondInitialEuler.z, target.z, t));
            }
        }
        else if (!_isReady)
        {
            return;
        }
        else if (_holdMineral != null)
        {
            _holdMineral.transform.eulerAngles = _diamondInitialEuler;
        }
        var position = transform.position;
        _tweezersTargetPos = new Vector3(position.x, height, position.z);
        transform.position = Vector3.SmoothDamp(position, _tweezersTargetPos, ref _velocity, _smoothTime);
    }

    /// <summary>Tilts the tweezers toward the middle: +36° at the left edge of the screen, −36° at the right.</summary>
    private void calculateTweezersRotation()
    {
        if (Camera.main is not { } camera)
        {
            return;
        }
        var v = MathUtil.Clamp01(camera.WorldToViewportPoint(transform.position).x);
        var t = MathUtil.InverseLerp(_screenEdgeOffset, 1f - _screenEdgeOffset, v);
        var r = MathUtil.Lerp(-_maxTweezersRotation, _maxTweezersRotation, t);
        var euler = transform.localEulerAngles;
        transform.localEulerAngles = new Vector3(euler.x, -r, euler.z);
    }

    /// <summary>Keeps the tweezers inside the screen's bounds on their own height.</summary>
    private void screenEdgeControl()
    {
        _raycastPlane = new Plane(Vector3.up, transform.position);
        if (Camera.main is not { } camera)
        {
            Log.Warning("[JewelTweezer::screenEdgeControl] cam is NULL!");
            return;
        }
        var viewport = camera.WorldToViewportPoint(transform.position);
        var clamped = new Vector3(Math.Clamp(viewport.x, screenBoundsX.x, screenBoundsX.y), Math.Clamp(viewport.y, screenBoundsY.x, screenBoundsY.y), viewport.z);
        if (clamped.x == viewport.x && clamped.y == viewport.y)
        {
            return;
        }
        var ray = camera.ViewportPointToRay(clamped);
        if (_raycastPlane.Raycast(ray, out var enter))
        {
            transform.position = ray.GetPoint(enter);
        }
    }

    /// <summary>The set stone leaves the tip; a stone the tweezers do not hold changes nothing.</summary>
    private void onDiamondInserted(object sender, Event<BaseMineral> e)
    {
        if (e.data != null && e.data == _holdMineral)
        {
            dropMineral();
        }
    }
}
