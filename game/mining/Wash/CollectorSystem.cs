using Orevale.Core;
using Orevale.Engine;
using VeltoLib;

namespace Orevale.Mining;

/// <summary>
/// The collecting stage's cups: one per mineral of the level after its rock, set out in the layout for their number.
/// A press selects the cup under it, the held pointer drags its collector and the release sends it back. Each time
/// a cup receives pieces, the stage is complete when every cup holds what the current stock still has of its
/// mineral, less the allowed misses. When no cup can receive another piece any more (no collector is out and no
/// piece of the cups' minerals is left on the pan), the stage completes without waiting, so it never stalls.
/// </summary>
public class CollectorSystem : Component
{
    public const float TouchRayLength = 20f;

    /// <summary>How far beyond the pan's drop radius, and below its floor, a piece still counts as on the pan.</summary>
    public const float ReachMargin = 0.5f;

    internal Stieve? _stieve;
    internal List<CupLayoutInfo> _cupLayoutInfoList = new();
    internal int _targetLayer;
    internal LayerInfo _layerInfo = new(new List<int>(), new List<int>());
    internal Transform? _cupsParent;
    public int completeMissCount;

    /// <summary>Raised once per setting out, when every cup holds enough.</summary>
    public List<Action> onLevelCompleteCallback = new();

    private readonly List<CollectorCup> _runtimeGeneratedCups = new();
    private Action? _onCallback;
    private LevelSO? _levelSO;
    private GameStateSO? _gameStateSO;
    private MineralStock _currentStock = new();
    private CupLayoutInfo _cupLayoutInfo = new(CupLayoutType.One, new List<Transform>());
    private CollectorCup? _selectedCollectorCup;
    private bool _completed;
    private bool _setOut;

    public IReadOnlyList<CollectorCup> cups => _runtimeGeneratedCups;

    public CollectorCup? selectedCollectorCup => _selectedCollectorCup;

    public bool completed => _completed;

    public void initialize()
    {
        _runtimeGeneratedCups.Clear();
        _completed = false;
    }

    /// <summary>Sets out the cups, then calls <paramref name="onCallback"/> before it returns.</summary>
    public void activate(LevelSO levelSO, GameStateSO gameStateSO, Action? onCallback)
    {
        _onCallback = onCallback;
        _levelSO = levelSO;
        _gameStateSO = gameStateSO;
        _completed = false;
        _setOut = true;
        _currentStock = gameStateSO.currentMineralStock;
        var cupMinerals = levelSO.mineralList.Where(entry => entry.mineralSO is { mineralType: not MineralType.Rock } mineral && onPan(mineral.mineralType)).ToList();
        _cupLayoutInfo = bringCupLayoutInfo((CupLayoutType)Math.Max(0, cupMinerals.Count - 1));
        generateLayout(_cupLayoutInfo, levelSO.mineralList);
    }

    /// <summary>Whether the pan still holds pieces of a mineral (always, before a stock is known).</summary>
    private bool onPan(MineralType type) => _currentStock is not { } stock || stock.stockDict.TryGetValue(type, out var entry) && entry.count > 0;

    public void deactivate()
    {
        foreach (var cup in _runtimeGeneratedCups)
        {
            cup.deactivate();
        }
        destroyCups();
        _selectedCollectorCup = null;
        _setOut = false;
    }

    /// <summary>A press: the cup under the pointer, if any and none is selected yet, is selected.</summary>
    public void inputTouchDown(Vector2 screenPos)
    {
        if (_selectedCollectorCup != null || Camera.main is not { } camera)
        {
            return;
        }
        var ray = camera.ScreenPointToRay(new Vector3(screenPos.x, screenPos.y, 0f));
        if (!Physics.Raycast(ray, out var hit, TouchRayLength, _targetLayer))
        {
            return;
        }
        var cup = hit.collider.GetComponentInParent<CollectorCup>();
        if (cup == null)
        {
            return;
        }
        _selectedCollectorCup = cup;
        cup.select(screenPos, null);
    }

    /// <summary>The held pointer, every frame from the press on.</summary>
    public void input(Vector2 mousePosition) => _selectedCollectorCup?.moveCollectorToMousePosition(mousePosition);

    public void inputTouchUp(Vector2 screenPos) => bringSelectorBack(1f, 0f);

    /// <summary>The selected cup's collector goes back, and no cup is selected any more.</summary>
    public void bringSelectorBack(float speedFactor, float delay)
    {
        _selectedCollectorCup?.bringSelectorBack(null, true, speedFactor, delay);
        _selectedCollectorCup = null;
    }

    /// <summary>Whether every cup holds at least what the current stock has of its mineral, less the misses.</summary>
    public bool checkIfPhaseCompleted()
    {
        Log.Info("Phase Complete check");
        return _runtimeGeneratedCups.All(satisfied);
    }

    public CupLayoutInfo bringCupLayoutInfo(CupLayoutType type) =>
        _cupLayoutInfoList.FirstOrDefault(layout => layout.type == type) ?? new CupLayoutInfo(type, new List<Transform>());

    /// <summary>
    /// One cup per mineral after the rock that the pan still holds, in list order, each on the layers of its
    /// mineral's list position and in the next free slot of the layout. A mineral washed out whole gets no cup; one
    /// without a slot or layers gets none either, with an error line, and its pieces then hold up nothing.
    /// </summary>
    public void generateLayout(CupLayoutInfo layout, IEnumerable<MineralSpawnInfo> minealInfoList)
    {
        var layer = 0;
        foreach (var entry in minealInfoList)
        {
            if (entry.mineralSO is not { } mineral || mineral.mineralType == MineralType.Rock)
            {
                continue;
            }
            var slot = _runtimeGeneratedCups.Count;
            if (!onPan(mineral.mineralType))
            {
                Log.Info($"[CollectorSystem::generateLayout] No {mineral.mineralType} is left on the pan: its cup stays away.");
            }
            else if (slot >= layout.spawnPoints.Count || layer >= _layerInfo.collectableLayers.Count || layer >= _layerInfo.mineralLayers.Count)
            {
                Log.Error($"[CollectorSystem::generateLayout] No cup slot {slot} for {mineral.mineralType} in the {layout.type} layout; its pieces are not collected.");
            }
            else
            {
                var cup = Objects.Instantiate(mineral.collectorCupPrefab, _cupsParent);
                cup.setLayer(_layerInfo.collectableLayers[layer].convertToLayer(), _layerInfo.mineralLayers[layer].convertToLayer());
                cup.transform.localPosition = layout.spawnPoints[slot].localPosition;
                cup.initialize();
                _runtimeGeneratedCups.Add(cup);
            }
            layer++;
        }
        var callback = _onCallback;
        _onCallback = null;
        callback?.Invoke();
    }

    public void destroyCups()
    {
        foreach (var cup in _runtimeGeneratedCups)
        {
            if (cup != null)
            {
                Objects.Destroy(cup.sceneObject);
            }
        }
        _runtimeGeneratedCups.Clear();
    }

    protected override void OnEnabled() => this.addListener(Events.CUP_MINERAL_COUNT_UPDATED_KEY, onCupMineralCountUpdated);

    protected override void OnDisabled() => this.removeListener(Events.CUP_MINERAL_COUNT_UPDATED_KEY, onCupMineralCountUpdated);

    protected override void OnUpdate()
    {
        // With no cup set out at all, nothing can be collected either.
        if (_completed || !_setOut || _runtimeGeneratedCups.Any(canStillReceive))
        {
            return;
        }
        Log.Warning($"[CollectorSystem::Update] No cup can receive another piece: the collecting is complete{(_runtimeGeneratedCups.All(satisfied) ? "" : ", some cups short")}.");
        complete();
    }

    private void onCupMineralCountUpdated(object? sender, Event<CollectorCup> e)
    {
        if (!_completed && checkIfPhaseCompleted())
        {
            complete();
        }
    }

    private void complete()
    {
        _completed = true;
        foreach (var callback in onLevelCompleteCallback.ToArray())
        {
            callback();
        }
        bringSelectorBack(0.1f, 0.5f);
    }

    /// <summary>Whether a collector skimming the pan can reach the piece: it lies on the pan, or is held by a collector.</summary>
    public bool reachable(BaseMineral piece)
    {
        if (_stieve is not { } pan)
        {
            return false;
        }
        var offset = piece.transform.position - pan.transform.position;
        return piece.transform.parent?.GetComponent<Collector>() is not null
            || offset.y > -ReachMargin && offset.x * offset.x + offset.z * offset.z < (pan.dropRadius + ReachMargin) * (pan.dropRadius + ReachMargin);
    }

    private bool satisfied(CollectorCup cup) => cup.mineralCount >= stockCount(cup.type) - completeMissCount;

    private int stockCount(MineralType type) => _currentStock.stockDict.TryGetValue(type, out var data) ? data.count : 0;

    /// <summary>A cup can still receive pieces while its collector is out or a piece of its mineral lies on the pan on its collector's layer.</summary>
    private bool canStillReceive(CollectorCup cup)
    {
        if (cup.collector is not { } collector)
        {
            return false;
        }
        if (collector.mineralCount > 0 || cup.collectorState != CollectorState.IDLE)
        {
            return true;
        }
        return _stieve != null && _stieve.runtimeGeneratedMinerals.TryGetValue(cup.type, out var pieces)
            && pieces.Any(piece => piece != null && piece.sceneObject.layer == collector.targetLayer && reachable(piece));
    }
}
