using Orevale.Core;
using Orevale.Engine;

namespace Orevale.Mining;

/// <summary>
/// Tweezers with a jar, for an owner that picks nuggets one at a time: while active, a drag moves the tweezers and
/// the nugget under their selection area is taken, carried to the jar and let fall there, and the tweezers come back
/// to where they picked. They take no drag while they come in, pick, carry or return. Hidden, both parts stand 5
/// back and are switched off; deactivating also destroys what is in the jar.
/// </summary>
public class Tweezers : Component
{
    public const float ShowDuration = 0.5f;
    public const float HiddenDepth = 5f;
    public const float PickDuration = 0.25f;
    public const float CarryDuration = 1f;
    public const float ReleaseDelay = 0.1f;
    public const float ReturnDelay = 0.5f;
    public const float ReturnDuration = 0.5f;
    public const float RayLength = 100f;

    internal TweezersInfo _info = new();
    internal GoldInJarInfo _goldInJarInfo = new();
    internal int _targetLayerMask = LayerMasks.MINERAL_MASK;

    /// <summary>Run after each nugget lands in the jar.</summary>
    public Action? onLevelCompleteCallback;

    private readonly List<GoldMineral> _goldsInjar = new();
    private Vector3 _inputDelta;
    private bool _isActive;
    private Vector3 _prevLocalPos;
    private GoldMineral? _carried;
    private DelayedCall? _step;

    public bool isActive => _isActive;

    public GoldInJarInfo goldInJarInfo => _goldInJarInfo;

    public IReadOnlyList<GoldMineral> goldsInJar => _goldsInjar;

    /// <summary>Takes the shown places from where the parts stand now, the hidden ones 5 behind them, and hides both at once.</summary>
    public void initialize()
    {
        if (_info.tweezers is { } tweezers)
        {
            _info.tweezersActivePosition = tweezers.localPosition;
            _info.tweezersDeactivePosition = tweezers.localPosition - new Vector3(0f, 0f, HiddenDepth);
        }
        if (_info.jar is { } jar)
        {
            _info.jarActivePosition = jar.localPosition;
            _info.jarDeactivePosition = jar.localPosition - new Vector3(0f, 0f, HiddenDepth);
        }
        _inputDelta = Vector3.zero;
        _goldsInjar.Clear();
        deactivate(true);
    }

    public void activate(Action? onCompletion) => show(onCompletion);

    /// <summary>Both parts come in over 0.5 s; the tweezers take drags once they arrive.</summary>
    public void show(Action? onCompletion)
    {
        _info.jar?.sceneObject.SetActive(true);
        _info.jar?.TweenLocalPosition(_info.jarActivePosition, ShowDuration).SetEase(Ease.OutCubic);
        if (_info.tweezers is not { } tweezers)
        {
            return;
        }
        tweezers.sceneObject.SetActive(true);
        tweezers.TweenLocalPosition(_info.tweezersActivePosition, ShowDuration).SetEase(Ease.OutCubic).OnComplete(() =>
        {
            _isActive = true;
            onCompletion?.Invoke();
        });
    }

    /// <summary>Stops taking drags, goes back and off (at once or over 0.5 s), and destroys the nuggets in the jar.</summary>
    public void deactivate(bool instant)
    {
        // A nugget still on its way is counted already: it goes with the jar's.
        if (_carried is { } carried)
        {
            _goldsInjar.Add(carried);
            _carried = null;
        }
        if (instant)
        {
            stop();
            place(_info.tweezers, _info.tweezersDeactivePosition);
            place(_info.jar, _info.jarDeactivePosition);
        }
        else
        {
            hide();
        }
        destroyGolds();
    }

    /// <summary>Goes back and off over 0.5 s, keeping what is in the jar.</summary>
    public void hide()
    {
        stop();
        _info.jar?.TweenLocalPosition(_info.jarDeactivePosition, ShowDuration).SetEase(Ease.OutCubic);
        _info.tweezers?.TweenLocalPosition(_info.tweezersDeactivePosition, ShowDuration).SetEase(Ease.OutCubic).OnComplete(() =>
        {
            _info.tweezers?.sceneObject.SetActive(false);
            _info.jar?.sceneObject.SetActive(false);
        });
    }

    /// <summary>A drag, already scaled by the owner: the tweezers move on their local x and z, then look for a nugget.</summary>
    public void input(float deltaX, float deltaY)
    {
        if (!_isActive || _info.tweezers is not { } tweezers)
        {
            return;
        }
        _inputDelta = new Vector3(deltaX, 0f, deltaY);
        tweezers.localPosition += _inputDelta * Time.deltaTime;
        selectGoldIfAvailable();
    }

    public void destroyGolds()
    {
        foreach (var gold in _goldsInjar)
        {
            if (gold != null)
            {
                Objects.Destroy(gold.sceneObject);
            }
        }
        _goldsInjar.Clear();
    }

    private void selectGoldIfAvailable()
    {
        if (Camera.main is not { } camera)
        {
            Log.Error("[Tweezers::selectGoldIfAvailable] Camera.main is null!");
            return;
        }
        if (_info.selectionArea is not { } area)
        {
            return;
        }
        var ray = camera.ScreenPointToRay(camera.WorldToScreenPoint(area.position));
        if (Physics.Raycast(ray, out var hit, RayLength, _targetLayerMask) && hit.sceneObject?.GetComponentInParent<GoldMineral>() is { } gold)
        {
            dropGoldToJar(gold);
        }
    }

    private void dropGoldToJar(GoldMineral gold)
    {
        _prevLocalPos = _info.tweezers!.localPosition;
        _isActive = false;
        updateGoldInfo(gold);
        selectGold(gold);
        _carried = gold;
        _step = Tweens.DelayedCall(PickDuration, () => dropIntoJar(gold), owner: this);
    }

    private void updateGoldInfo(GoldMineral gold)
    {
        _goldInJarInfo.goldCount++;
        _goldInJarInfo.totalGram += gold.gram;
        _goldInJarInfo.biggestGoldGram = Math.Max(_goldInJarInfo.biggestGoldGram, gold.gram);
    }

    /// <summary>The nugget rides at the tip: no collider, no gravity, its body at rest, out of the picking layers.</summary>
    private void selectGold(GoldMineral gold)
    {
        setCollider(gold, false);
        if (gold.rb is { } body)
        {
            body.useGravity = false;
            // A body is carried by its parent only while kinematic.
            body.isKinematic = true;
            body.Sleep();
        }
        gold.sceneObject.layer = 0;
        gold.transform.SetParent(_info.tweezers, true);
        gold.transform.position = _info.selectionArea!.position;
    }

    /// <summary>Carries the nugget over the jar, lets it fall in, then returns to where it picked and takes drags again.</summary>
    private void dropIntoJar(GoldMineral gold)
    {
        var tweezers = _info.tweezers!;
        var drop = _info.dropLocation?.position ?? tweezers.position;
        tweezers.TweenPosition(drop, CarryDuration).SetEase(Ease.OutCubic).OnComplete(() =>
        {
            _step = Tweens.DelayedCall(ReleaseDelay, () =>
            {
                _carried = null;
                if (gold != null)
                {
                    setCollider(gold, true);
                    if (gold.rb is { } body)
                    {
                        body.isKinematic = false;
                        body.useGravity = true;
                        body.WakeUp();
                    }
                    gold.transform.SetParent(_info.jar, true);
                    _goldsInjar.Add(gold);
                }
                onLevelCompleteCallback?.Invoke();
                tweezers.TweenLocalPosition(_prevLocalPos, ReturnDuration).SetDelay(ReturnDelay).SetEase(Ease.OutCubic).OnComplete(() => _isActive = true);
            }, owner: this);
        });
    }

    /// <summary>No more drags, and nothing under way finishes later.</summary>
    private void stop()
    {
        _isActive = false;
        _step?.Kill();
        _step = null;
        _info.tweezers?.KillTweens();
        _info.jar?.KillTweens();
    }

    private static void place(Transform? part, Vector3 localPosition)
    {
        if (part is null)
        {
            return;
        }
        part.localPosition = localPosition;
        part.sceneObject.SetActive(false);
    }

    private static void setCollider(GoldMineral gold, bool state)
    {
        if (gold.GetComponent<Collider>() is { } collider)
        {
            collider.enabled = state;
        }
    }
}
