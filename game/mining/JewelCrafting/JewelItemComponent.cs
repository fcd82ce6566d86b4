using Orevale.Core;
using Orevale.Engine;
using VeltoLib;

namespace Orevale.Mining;

/// <summary>
/// The ring holder: makes the level's ring, finds the free setting nearest to the tweezers' tip, shows the ghost stone
/// there and sets the held stone into that setting when the stone touches any setting.
/// </summary>
public class JewelItemComponent : ItemComponent
{
    public const float InsertDuration = 0.1f;
    public const float SparkleGap = 0.2f;

    internal Renderer? _hologramDiamondRend;
    internal RingRotater? _rotater;

    /// <summary>The tweezers whose held stone may be set; a loose stone touching a setting is not.</summary>
    internal JewelTweezers? _tweezers;

    private bool _targetIsClose;
    private Vector3 _targetlastPos;
    private float _distance;
    private SlotInfo[] _slotInfos = [];
    private SlotInfo? _lastClosestSlotInfo;
    private int _lastClosestSlotInfoIndex;
    private List<bool> _insertedMinerals = new();
    private Color[] _colorOrder = [];
    private Ring? _runtimeRing;
    private Material? _hologramDiamondMaterial;
    private int _insertedMineralCount;
    private readonly List<Tween> _sparkles = new();

    public SlotInfo[] slotInfos => _slotInfos;

    public Ring? runtimeRing => _runtimeRing;

    public int insertedMineralCount => _insertedMineralCount;

    public bool targetIsClose => _targetIsClose;

    public Vector3 targetLastPos => _targetlastPos;

    public float distance => _distance;

    public Color[] colorOrder => _colorOrder;

    /// <summary>The share of the ring's settings filled.</summary>
    public float progress => _slotInfos.Length == 0 ? 0f : _insertedMineralCount / (float)_slotInfos.Length;

    /// <summary>Makes the level's ring at the holder's origin; every setting starts empty and the ghost hidden.</summary>
    public void initialize(RingInfo[] ringPrefabs, Color[] colorOrder, int level)
    {
        generateRing(ringPrefabs, level);
        _colorOrder = colorOrder;
        _insertedMinerals = _slotInfos.Select(_ => false).ToList();
        if (_hologramDiamondRend != null)
        {
            _hologramDiamondRend.enabled = false;
            _hologramDiamondMaterial = _hologramDiamondRend.material;
        }
        _insertedMineralCount = 0;
        stopRotate();
    }

    protected override void OnEnabled() => this.addListener(Events.ON_TRIGGER_ENTER_KEY, onTriggerEnter);

    protected override void OnDisabled()
    {
        this.removeListener(Events.ON_TRIGGER_ENTER_KEY, onTriggerEnter);
        _sparkles.ForEach(call => call.Kill());
        _sparkles.Clear();
        base.OnDisabled();
    }

    public override void setMenuContext() => base.setMenuContext();

    public override void setShopContext() => base.setShopContext();

    /// <summary>Whether a free setting lies within <paramref name="threshold"/> of the point on the ground plane; updates the ghost.</summary>
    public bool isCloseEnough(Vector3 position, float threshold)
    {
        _targetlastPos = position;
        _targetIsClose = _slotInfos.Where((slot, i) => isFree(slot, i)).Any(slot => Flat(slot, position) < threshold);
        setHologramDiamond();
        return _targetIsClose;
    }

    /// <summary>The free setting nearest to the point on the ground plane (the first of equals), or null when all are filled.</summary>
    public SlotInfo? closestSlot(Vector3 position)
    {
        _lastClosestSlotInfoIndex = 0;
        _lastClosestSlotInfo = null;
        var best = float.PositiveInfinity;
        for (var i = 0; i < _slotInfos.Length; i++)
        {
            var slot = _slotInfos[i];
            slot.distance = Flat(slot, position);
            if (isFree(slot, i) && slot.distance < best)
            {
                best = slot.distance;
                _lastClosestSlotInfo = slot;
                _lastClosestSlotInfoIndex = i;
            }
        }
        _distance = _lastClosestSlotInfo?.distance ?? 0f;
        return _lastClosestSlotInfo;
    }

    /// <summary>Shows the ghost stone in its setting's colour on the last closest setting while it is free and the tip is close.</summary>
    public void setHologramDiamond()
    {
        if (_hologramDiamondRend == null || _hologramDiamondMaterial == null)
        {
            return;
        }
        if (_colorOrder.Length > 0)
        {
            var colour = _colorOrder[_lastClosestSlotInfoIndex % _colorOrder.Length];
            _hologramDiamondMaterial.color = new Color(colour.r, colour.g, colour.b, _hologramDiamondMaterial.color.a);
        }
        var slot = _lastClosestSlotInfo;
        var show = slot?.targetTransform != null && isFree(slot, _lastClosestSlotInfoIndex) && _targetIsClose;
        _hologramDiamondRend.enabled = show;
        if (show)
        {
            _hologramDiamondRend.transform.SetPositionAndRotation(slot!.targetTransform!.position, slot.targetTransform.rotation);
        }
    }

    /// <summary>
    /// Sets the stone into that setting: both colliders off, the setting filled and sparkling, the tweezers let go, the
    /// stone moves onto its seat, the progress is sent, and the last stone announces the ring done. A setting that is
    /// missing or already filled takes nothing.
    /// </summary>
    public void insert(BaseMineral mineral, SlotInfo? slotInfo, int slotIndex, Action? onComplete)
    {
        if (slotInfo?.slot == null || slotInfo.targetTransform == null || slotIndex < 0 || slotIndex >= _slotInfos.Length
            || !isFree(slotInfo, slotIndex))
        {
            Log.Debug($"[JewelItemComponent::insert] No free setting to take '{mineral.name}'; ignored.");
            return;
        }
        setCollider(mineral.sceneObject, false);
        setCollider(slotInfo.slot.sceneObject, false);
        slotInfo.isFilled = true;
        slotInfo.vfx?.Play();
        setHologramDiamond();
        this.dispatchEvent(Events.ON_DIAMOND_INSERTED_TO_JEWEL_KEY, mineral);
        var stone = mineral.transform;
        stone.KillTweens();
        stone.SetParent(slotInfo.slot, true);
        stone.TweenLocalPosition(slotInfo.targetTransform.localPosition, InsertDuration).SetEase(Ease.OutCubic);
        stone.TweenLocalRotation(slotInfo.targetTransform.localRotation, InsertDuration).SetEase(Ease.OutCubic).OnComplete(() => onComplete?.Invoke());
        _insertedMineralCount++;
        _insertedMinerals[slotIndex] = true;
        var state = LevelManager.instance?.gameStateSO;
        state?.updateProgress(progress);
        this.dispatchEvent(Events.UI_LEVEL_PROGRESS_UPDATE_KEY, state);
        checkForCompletion();
    }

    /// <summary>
    /// The held stone within a setting's trigger goes in, as on the trigger's enter: the physics step does not report
    /// a kinematic stone carried in by its parent into a resting trigger every time.
    /// </summary>
    public void touchHeld(BaseMineral held)
    {
        var touched = _slotInfos.Any(slot => slot.slot != null && slot.slot.GetComponent<SphereCollider>() is { enabled: true } trigger
            && (slot.slot.TransformPoint(trigger.center) - held.transform.position).magnitude < trigger.radius);
        if (touched)
        {
            insert(held, _lastClosestSlotInfo, _lastClosestSlotInfoIndex, null);
        }
    }

    public void checkForCompletion()
    {
        if (_insertedMinerals.Count > 0 && _insertedMinerals.All(filled => filled))
        {
            this.dispatchEvent(Events.ON_ALL_DIAMOND_INSERTED_KEY, this);
        }
    }

    public void startRotate() => setRotating(true);

    public void stopRotate() => setRotating(false);

    /// <summary>The settings sparkle one after another, in the ring's order.</summary>
    public void playCompleteVFX()
    {
        for (var i = 0; i < _slotInfos.Length; i++)
        {
            var slot = _slotInfos[i];
            _sparkles.Add(Tweens.DelayedCall(i * SparkleGap, () => slot.vfx?.Play(), owner: this));
        }
    }

    private void generateRing(RingInfo[] ringPrefabs, int level)
    {
        if (_runtimeRing != null)
        {
            Objects.Destroy(_runtimeRing.sceneObject);
        }
        var count = ringPrefabs.Length;
        _runtimeRing = count == 0 ? null : RingModel.build(transform, ringPrefabs[((level - 1) % count + count) % count]);
        _slotInfos = _runtimeRing?.slotInfos ?? [];
    }

    /// <summary>A setting touched: the tweezers' held stone goes into the free setting nearest to the tip.</summary>
    private void onTriggerEnter(object sender, Event<Collider> e)
    {
        var mineral = e.data?.GetComponent<BaseMineral>();
        if (mineral == null || _tweezers == null || _tweezers.heldMineral != mineral)
        {
            return;
        }
        insert(mineral, _lastClosestSlotInfo, _lastClosestSlotInfoIndex, null);
    }

    private bool isFree(SlotInfo slot, int index) => !slot.isFilled && !(index < _insertedMinerals.Count && _insertedMinerals[index]);

    private void setRotating(bool state)
    {
        if (_rotater != null)
        {
            _rotater.enabled = state;
        }
    }

    private static void setCollider(SceneObject obj, bool state)
    {
        foreach (var collider in obj.GetComponents<Collider>())
        {
            collider.enabled = state;
        }
    }

    private static float Flat(SlotInfo slot, Vector3 position)
    {
        var target = slot.targetTransform?.position ?? position;
        return new Vector2(target.x - position.x, target.z - position.z).magnitude;
    }
}
