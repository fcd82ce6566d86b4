/*
 * Runs the washing pan through a level: it makes the mineral pieces, turns drag input into tilt,
 * pushes the pieces downhill and decides when enough rocks are gone. initialize records the
 * authored pose and scales, activate takes the level's minerals and stocks, generateMinerals fills
 * the pan in timed batches, and setState moves it from stage to stage. The body list and the
 * per-type piece lists describe the same pieces, so both change together when one is made or
 * washed out. Rocks count towards completion only after the pan has reached its play position.
 * deactivate puts the recorded pose back and destroys the pieces, ready for the next activate.
 */
using System.Collections;
using Orevale.Core;
using Orevale.Engine;

namespace Orevale.Mining;

/// <summary>
/// The washing pan. It is lowered into the tub, filled with one physical piece per unit of the level's minerals,
/// tilted by the player so pieces slide off its rim into the tub, and raised to its collecting pose. The tub
/// takes washed-out pieces out of the current stock; completion is raised once when enough rocks are gone.
/// </summary>
public class Stieve : Component
{
    /// <summary>
    /// Pieces made before the spawn point rises and generation pauses. The count runs on across
    /// mineral types: 70 pieces give two rises, after the 30th and the 60th, whatever their types.
    /// </summary>
    public const int BatchSize = 30;
    public const float BatchRise = 0.1f;
    public const float BatchPause = 0.05f;
    /// <summary>
    /// Degrees of tilt per unit of drag: a drag of 100 units turns the pan by 1.6 degrees.
    /// </summary>
    public const float TiltFactor = 0.016f;
    public const float Heading = -36f;
    public const float ReturnRotationDuration = 1.5f;

    internal Transform? _stieveDirt;
    internal Transform? _droppedMineralsParent;
    internal SpawnerInfo _spawnInfo = new();
    internal WaterInfo _waterInfo = new();

    /// <summary>The layer masks of the pieces of each mineral-list position from the second on.</summary>
    internal List<int> _mineralLayers = new();

    /// <summary>
    /// Lowest and highest tilt in degrees, held as x and y of the vector; the Z range below is
    /// stored the same way.
    /// </summary>
    internal Vector2 _edgeRotationXAxis = new(-25f, 25f);
    internal Vector2 _edgeRotationZAxis = new(-25f, 25f);
    /// <summary>
    /// Share of the level's initial rocks, from 0 to 1, that must be washed out during play.
    /// </summary>
    internal float _rockTargetClearPercentage = 0.5f;
    /// <summary>
    /// Scales the sideways impulse per second. At 25 degrees of tilt the lean is about 0.42, so a
    /// factor of 6 gives each body roughly 2.5 per second.
    /// </summary>
    public float mineralPushFactor = 1f;
    /// <summary>
    /// Horizontal distance from the pan's centre beyond which a piece is handed to the
    /// dropped-minerals parent.
    /// </summary>
    public float dropRadius = 2f;
    internal Vector3 _collectingStatePosition;
    internal Vector3 _collectingStateScale = Vector3.one;
    internal List<ParticleSystem> _vfxList = new();

    /// <summary>Raised once per activation, when the share of washed-out rocks is reached.</summary>
    public List<Action> onLevelCompleteCallback = new();

    private readonly List<PhysicsBody> _activeChilds = new();
    private LevelSO? _levelSO;
    private GameStateSO? _gameStateSO;
    private MineralSpawnInfo[] _mineralList = [];
    private MineralStock _stock = new();
    private MineralStock _currentStock = new();
    private OrderedDictionary<MineralType, MineralSpawnInfo> _mineralDict = new();
    /// <summary>
    /// Pieces by type, holding the same set as _activeChilds. A type gets its list when its first
    /// piece is made, so a missing key means none were generated.
    /// </summary>
    private Dictionary<MineralType, List<BaseMineral>> _runtimeGeneratedMineralDict = new();
    /// <summary>
    /// Holds the pan's starting Euler angles, not a position; deactivate writes them back to
    /// localEulerAngles.
    /// </summary>
    private Vector3 _sieveInitialPosition;
    private Vector3 _sieveInitialScale;
    private Quaternion _sieveInitialRotation;
    private Transform? _parent;
    private StieveState _state;
    private Vector3 _fillingDirtPosition;
    private Vector3 _waterPosition;
    private Vector3 _playPosition;
    private Vector3 _rotation;
    private Vector3 _dirtInitialScale;
    private Vector3 _spawnerInitialPos;
    private int _destroyedRockCount;
    /// <summary>
    /// Opens when the pan arrives at its play position and closes in deactivate. While it is
    /// closed, washed-out rocks still leave the stock but do not count, and completion cannot be
    /// raised.
    /// </summary>
    private bool _countingDestroyedRockCountIsAvailable;
    private bool _phaseCompleteCaseFulfilled;
    private Action? _onCallback;
    private DelayedCall? _delayTween;

    public StieveState state => _state;

    /// <summary>The bodies of every generated piece not yet washed out.</summary>
    public IReadOnlyList<PhysicsBody> activeChilds => _activeChilds;

    public IReadOnlyDictionary<MineralType, List<BaseMineral>> runtimeGeneratedMinerals => _runtimeGeneratedMineralDict;

    public int destroyedRockCount => _destroyedRockCount;

    public bool phaseCompleteCaseFulfilled => _phaseCompleteCaseFulfilled;

    /// <summary>Where the pieces are made; it stays beside the pan, so the pan's body carries them rather than its transform.</summary>
    public Transform? piecesParent => _parent;

    /// <summary>
    /// Must run before activate and generateMinerals, because it makes the parent for the pieces
    /// and records the values deactivate restores. It is meant for the authored pose: run again
    /// while the dirt is hidden, it would record a dirt scale of zero and make a second parent.
    /// </summary>
    public void initialize()
    {
        _mineralDict = new OrderedDictionary<MineralType, MineralSpawnInfo>();
        _runtimeGeneratedMineralDict = new Dictionary<MineralType, List<BaseMineral>>();
        _activeChilds.Clear();
        _destroyedRockCount = 0;
        _fillingDirtPosition = new Vector3(0f, 3.35f, 0f);
        _waterPosition = new Vector3(0f, 0.9f, 0f);
        _playPosition = new Vector3(0f, 2.15f, 0f);
        _parent = (transform.parent is { } holder ? new SceneObject("__PARENT", holder) : new SceneObject("__PARENT")).transform;
        _parent.position = transform.position;
        _state = StieveState.Filling;
        if (_stieveDirt is not null)
        {
            // The scale is read before it is zeroed, as playDirtAppearAnimation grows the heap
            // back to this value.
            _dirtInitialScale = _stieveDirt.localScale;
            _stieveDirt.localScale = Vector3.zero;
        }
        if (_spawnInfo.spawnPoint is not null)
        {
            // Generation lifts the spawn point batch by batch, so its starting height is kept for
            // the next level.
            _spawnerInitialPos = _spawnInfo.spawnPoint.localPosition;
        }
        _phaseCompleteCaseFulfilled = false;
        if (_waterInfo.water is { } water)
        {
            water.sceneObject.SetActive(false);
            water.localPosition = _waterInfo.bottomPosition;
            _waterInfo.initialScale = water.localScale;
        }
        _sieveInitialPosition = transform.localEulerAngles;
        _sieveInitialScale = transform.localScale;
        _sieveInitialRotation = transform.localRotation;
    }

    public void activate(LevelSO levelSO, GameStateSO gameStateSO)
    {
        // A delayed water drop left from an earlier run must not start during this one.
        _delayTween?.Kill();
        _levelSO = levelSO;
        _gameStateSO = gameStateSO;
        _stock = gameStateSO.initialStock;
        _currentStock = gameStateSO.currentMineralStock;
        _mineralList = levelSO.mineralList;
        _mineralDict = new OrderedDictionary<MineralType, MineralSpawnInfo>();
        foreach (var entry in _mineralList)
        {
            if (entry.mineralSO is { } data)
            {
                // Entries without mineral data are skipped and take up no position. A type listed
                // twice keeps its first position but uses the later entry, so only that entry's
                // count is generated.
                _mineralDict[data.mineralType] = entry;
            }
        }
    }

    public void deactivate()
    {
        // Tweens and the delayed call are stopped before values are restored; one still running
        // would write over the restored pose and scales.
        _delayTween?.Kill();
        Tweens.Kill(transform);
        if (_stieveDirt is not null)
        {
            Tweens.Kill(_stieveDirt);
            _stieveDirt.localScale = Vector3.zero;
        }
        if (_waterInfo.water is { } water)
        {
            Tweens.Kill(water);
            // waterEntityAnimation takes the current scale as the size to grow to and ends by
            // shrinking to a tenth of it, so the full size has to be put back here.
            water.localScale = _waterInfo.initialScale;
        }
        // Generation has to stop before the registries are emptied, or it would go on adding
        // pieces to the new ones.
        StopAllRoutines();
        _state = StieveState.Filling;
        transform.localPosition = _fillingDirtPosition;
        if (_spawnInfo.spawnPoint is not null)
        {
            _spawnInfo.spawnPoint.localPosition = _spawnerInitialPos;
        }
        transform.localEulerAngles = _sieveInitialPosition;
        transform.localScale = _sieveInitialScale;
        transform.localRotation = _sieveInitialRotation;
        // The next drag then starts from a level pan rather than from the last tilt.
        _rotation = Vector3.zero;
        _countingDestroyedRockCountIsAvailable = false;
        _phaseCompleteCaseFulfilled = false;
        _destroyedRockCount = 0;
        foreach (var piece in _runtimeGeneratedMineralDict.Values.SelectMany(list => list))
        {
            Objects.Destroy(piece.sceneObject);
        }
        _runtimeGeneratedMineralDict = new Dictionary<MineralType, List<BaseMineral>>();
        _activeChilds.Clear();
    }

    /// <summary>
    /// The state changes at once, while the move takes 0.5 to 1.5 seconds. The callback is read
    /// from the field when the move ends, so a later call replaces the one still waiting.
    /// </summary>
    public void setState(StieveState state, Action? onCallback)
    {
        _onCallback = onCallback;
        _state = state;
        switch (state)
        {
            case StieveState.Filling:
                transform.TweenLocalPosition(_fillingDirtPosition, 0.5f).SetEase(Ease.Linear).OnComplete(() => _onCallback?.Invoke());
                break;
            case StieveState.Water:
                transform.TweenLocalPosition(_waterPosition, 1f).SetEase(Ease.OutCubic).OnComplete(() => _onCallback?.Invoke());
                waterEntityAnimation(1f);
                break;
            case StieveState.Play:
                // Pieces are already pushed during this move, since OnUpdate looks only at the
                // state, but rocks start to count in onPlayPosition at its end.
                transform.TweenLocalPosition(_playPosition, 1.5f).SetEase(Ease.Linear).OnComplete(onPlayPosition);
                break;
            case StieveState.Collecting:
                transform.TweenLocalPosition(_collectingStatePosition, 1f).SetEase(Ease.OutCubic);
                // Both collecting tweens last 1 second; only this one carries the callback, so it
                // is invoked once.
                transform.TweenScale(_collectingStateScale, 1f).SetEase(Ease.OutCubic).OnComplete(() => _onCallback?.Invoke());
                break;
        }
    }

    /// <summary>Tilts the pan by a drag delta already scaled by the input; the heading stays fixed.</summary>
    public void input(Vector2 angularDelta)
    {
        // Vertical drag tilts about X and horizontal drag about Z with its sign reversed: a delta
        // of (100, 50) adds 0.8 to X and takes 1.6 from Z. Clamping the stored angle means that
        // reversing the drag at the limit takes effect at once.
        _rotation.x = Math.Clamp(_rotation.x + angularDelta.y * TiltFactor, _edgeRotationXAxis.x, _edgeRotationXAxis.y);
        _rotation.z = Math.Clamp(_rotation.z - angularDelta.x * TiltFactor, _edgeRotationZAxis.x, _edgeRotationZAxis.y);
        _rotation.y = Heading;
        transform.localRotation = Quaternion.Euler(_rotation.x, Heading, _rotation.z);
    }

    public void generateMinerals() => StartRoutine(C_Generate());

    public void playDirtAppearAnimation()
    {
        if (_stieveDirt is null)
        {
            return;
        }
        _stieveDirt.sceneObject.SetActive(true);
        _stieveDirt.TweenScale(_dirtInitialScale, 1f).SetEase(Ease.Linear);
    }

    public void playDirtDisappearAnimation()
    {
        if (_stieveDirt is not { } dirt)
        {
            return;
        }
        // The heap is switched off only after it has shrunk, which is why the appear animation
        // switches it on first.
        dirt.TweenScale(Vector3.zero, 0.5f).SetEase(Ease.Linear).OnComplete(() => dirt.sceneObject.SetActive(false));
    }

    /// <summary>
    /// Levels the pan again. It eases in and out over 1.5 s: a fast start (0.5 s out-cubic) lifts the low rim at
    /// several units a second and flings the pieces resting there off the pan, out of the haul.
    /// </summary>
    public void returnOriginalRotation() => transform.TweenLocalRotation(_sieveInitialRotation, ReturnRotationDuration).SetEase(Ease.InOutSine);

    public void playCelebrationVFX()
    {
        foreach (var vfx in _vfxList)
        {
            vfx.Play();
        }
        AudioPlayer.PlaySFX(SoundFX.PhaseCompleteSuccess);
    }

    public void stopCelebrationVFX()
    {
        foreach (var vfx in _vfxList)
        {
            vfx.Stop();
            vfx.Clear();
        }
    }

    public void moveMineralsToParent()
    {
        foreach (var body in _activeChilds)
        {
            // Moves the pieces still on the pan as well as the dropped ones, keeping each where it
            // stands in the world.
            body.transform.SetParent(_droppedMineralsParent, keepWorldPose: true);
        }
    }

    /// <summary>A piece washed out: it leaves the registry and the stock with its own grams, and is destroyed.</summary>
    public void onMineralDestroyed(BaseMineral mineral)
    {
        if (mineral.sceneObject.isDestroying)
        {
            // Touching two washing colliders in one step reports it twice; it leaves the stock once.
            return;
        }
        if (_runtimeGeneratedMineralDict.TryGetValue(mineral.type, out var list))
        {
            list.Remove(mineral);
        }
        if (mineral.rb is not null)
        {
            _activeChilds.Remove(mineral.rb);
        }
        if (mineral.type == MineralType.Rock)
        {
            if (_countingDestroyedRockCountIsAvailable)
            {
                _destroyedRockCount++;
            }
            else
            {
                Log.Info("[Sieve::onMineralDestroyed] Mineral destroyed before game play starts!");
            }
        }
        // The stock is reduced in every state, with the grams given to this piece when it was
        // made.
        _currentStock.remove(mineral.type, mineral.gram, 1);
        Objects.Destroy(mineral.sceneObject);
        // Comes after the rock count is raised, so the rock that reaches the target completes the
        // phase itself.
        checkCompletion();
    }

    protected override void OnUpdate()
    {
        if (_state != StieveState.Play)
        {
            return;
        }
        var up = transform.up;
        // The horizontal part of the pan's up vector points downhill and is zero when level, so a
        // steeper tilt pushes harder. Multiplying by the frame time keeps the total impulse per
        // second independent of the frame rate.
        var lean = new Vector3(up.x, 0f, up.z) * (mineralPushFactor * Time.deltaTime);
        var centre = transform.position;
        foreach (var body in _activeChilds)
        {
            body.AddForce(lean, ForceMode.Impulse);
            var offset = body.transform.position - centre;
            // Height is ignored and squares are compared: with a radius of 2.3, an offset of (2,
            // 1.2) gives 5.44 against 5.29 and counts as dropped. The parent test makes the move
            // happen once per piece.
            if (body.transform.parent != _droppedMineralsParent && offset.x * offset.x + offset.z * offset.z > dropRadius * dropRadius)
            {
                body.transform.SetParent(_droppedMineralsParent, keepWorldPose: true);
            }
        }
    }

    private IEnumerator C_Generate()
    {
        var step = 0;
        var position = 0;
        foreach (var (type, info) in _mineralDict)
        {
            for (var i = 0; i < info.count; i++)
            {
                step++;
                var piece = makePiece(type, info, i, position);
                _activeChilds.Add(piece.rb!);
                if (!_runtimeGeneratedMineralDict.TryGetValue(type, out var list))
                {
                    list = new List<BaseMineral>();
                    _runtimeGeneratedMineralDict[type] = list;
                }
                list.Add(piece);
                if (step >= BatchSize)
                {
                    if (_spawnInfo.spawnPoint is { } point)
                    {
                        // Raising the spawn point starts the next batch above the last, and the
                        // pause gives those pieces time to fall.
                        point.localPosition += new Vector3(0f, BatchRise, 0f);
                    }
                    step = 0;
                    yield return new WaitSeconds(BatchPause);
                }
            }
            position++;
        }
    }

    private BaseMineral makePiece(MineralType type, MineralSpawnInfo info, int index, int position)
    {
        var spawn = info.randomSpawnInfo();
        var piece = Objects.Instantiate(info.randomMineralPrefab(), _parent);
        // The grams and size come from the same random draw; the grams stay with the piece until
        // it is washed out.
        piece.initialize(type, spawn.gram, spawn.size);
        piece.transform.localScale = Vector3.one * spawn.size;
        var u = GameRandom.Range(_spawnInfo.spawnRangeX.x, _spawnInfo.spawnRangeX.y);
        var w = GameRandom.Range(_spawnInfo.spawnRangeZ.x, _spawnInfo.spawnRangeZ.y);
        var local = (_spawnInfo.spawnPoint?.localPosition ?? Vector3.zero) + new Vector3(u, 0f, w);
        // The offset is in the pan's own frame, so pieces appear over the pan whatever its height
        // or heading. Without a spawn point they spread around the pan's origin.
        piece.transform.position = transform.TransformPoint(local);
        piece.sceneObject.name = $"{type}_{index}";
        piece.onDestroy.Add(onMineralDestroyed);
        // The first mineral keeps its prefab's layer; the second takes mask 0, the third mask 1,
        // and so on. Pieces on layer 0, or past the end of the list, also keep theirs.
        if (position >= 1 && piece.sceneObject.layer != 0 && position - 1 < _mineralLayers.Count)
        {
            piece.sceneObject.layer = _mineralLayers[position - 1].convertToLayer();
        }
        return piece;
    }

    private void onPlayPosition()
    {
        // Without a callback, counting stays closed.
        if (_onCallback is null)
        {
            return;
        }
        _countingDestroyedRockCountIsAvailable = true;
        _onCallback();
        // A level without rocks has no rock to trigger the check, so it is made once on arrival.
        checkCompletion();
    }

    private void checkCompletion()
    {
        if (_phaseCompleteCaseFulfilled || !_countingDestroyedRockCountIsAvailable)
        {
            return;
        }
        // The total comes from the initial stock, which keeps the target fixed while pieces wash
        // out. With 20 rocks and a share of 0.5, nine give 0.45 and return, while the tenth
        // completes.
        var rocks = _stock.stockDict.TryGetValue(MineralType.Rock, out var entry) ? entry.count : 0;
        if (rocks <= 0)
        {
            Log.Info("[Sieve::checkCompletion] The level buried no rocks: the sorting is complete at once.");
        }
        else if ((float)_destroyedRockCount / rocks < _rockTargetClearPercentage)
        {
            return;
        }
        // Set before the callbacks run, so a piece washed out by one of them cannot raise
        // completion again.
        _phaseCompleteCaseFulfilled = true;
        // The copy lets a callback add or remove entries in the list without breaking this loop.
        foreach (var callback in onLevelCompleteCallback.ToArray())
        {
            callback();
        }
    }

    private void waterEntityAnimation(float duration)
    {
        if (_waterInfo.water is not { } water)
        {
            return;
        }
        water.sceneObject.SetActive(true);
        // Read before zeroing, as it is the size the water grows back to.
        var scale = water.localScale;
        water.localScale = Vector3.zero;
        water.TweenScale(scale, 0.5f).SetDelay(0.25f).OnComplete(() => water.localScale = scale);
        water.TweenLocalPosition(_waterInfo.topPosition, duration).SetEase(Ease.Linear).OnComplete(() =>
        {
            // With a duration of 1 second the water rises until 1 s, stays until 3 s, then sinks
            // and shrinks until 4 s. The call is kept so that activate and deactivate can cancel
            // the sinking.
            _delayTween = Tweens.DelayedCall(2f, () =>
            {
                water.TweenLocalPosition(_waterInfo.bottomPosition, duration).SetEase(Ease.Linear).OnComplete(() => water.sceneObject.SetActive(false));
                water.TweenScale(water.localScale * 0.1f, duration).SetEase(Ease.InQuart);
            }, owner: this);
        });
    }
}
