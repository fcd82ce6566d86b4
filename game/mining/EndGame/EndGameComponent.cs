using Orevale.Core;
using Orevale.Engine;
using Orevale.Meta;
using VeltoLib;

namespace Orevale.Mining;

/// <summary>
/// The weighing stage of the level end: on "END_GAME_ACTIVATE" it builds one scale per non-rock mineral of the
/// level in the layout that fits their number, each weighing that mineral's entry of the running stock; on
/// "LEVEL_COMPLETED" it clears the stage.
/// </summary>
public class EndGameComponent : Component
{
    internal ScaleLayoutInfo[] _scaleLayoutInfoList = Array.Empty<ScaleLayoutInfo>();
    internal Transform? _environment;
    internal Transform? _scaleShelf;
    internal LevelSO? _currentLevelSO;
    internal GameStateSO? _gameStateSO;

    private const float FallSoundDelay = 0.5f;

    private readonly List<Scale> _runtimeScaleList = new();

    /// <summary>The scales of the stage now up, in the order they were made.</summary>
    public IReadOnlyList<Scale> runtimeScales => _runtimeScaleList;

    public void initialize(LevelSO levelSO)
    {
        _currentLevelSO = levelSO;
        var info = bringScaleLayoutInfo(levelSO.mineralList.Length);
        if (info.layout == null)
        {
            Log.Error($"[EndGameComponent::initialize] No scale layout for a mineral list of {levelSO.mineralList.Length} entries in '{levelSO.name}'");
            endWithNothingWeighed();
            return;
        }
        info.layout.sceneObject.SetActive(true);
        var place = 0;
        foreach (var entry in levelSO.mineralList)
        {
            var mineral = entry.mineralSO;
            if (mineral is null || mineral.mineralType == MineralType.Rock)
            {
                continue;
            }
            if (_gameStateSO?.currentMineralStock.stockDict.TryGetValue(mineral.mineralType, out var stock) != true)
            {
                Log.Warning($"[EndGameComponent::initialize] No {mineral.mineralType} in the stock of '{levelSO.name}'; its scale is skipped");
                continue;
            }
            if (place >= info.layout.childCount)
            {
                Log.Error($"[EndGameComponent::initialize] The {info.type} layout has no place for {mineral.mineralType}");
                break;
            }
            var scale = Objects.Instantiate(mineral.scalePrefab, info.layout.GetChild(place), worldPositionStays: false);
            scale.managerScale = _runtimeScaleList.Count == 0;
            scale.initalize(stock!);
            _runtimeScaleList.Add(scale);
            place++;
        }
        _environment?.sceneObject.SetActive(true);
        shouldShowShelf(info.type);
        this.runMethod(FallSoundDelay, () => AudioPlayer.PlaySFX(SoundFX.ScaleFallenMineral));
        if (_runtimeScaleList.Count == 0)
        {
            Log.Warning($"[EndGameComponent::initialize] '{levelSO.name}' brought nothing up to weigh");
            endWithNothingWeighed();
        }
    }

    /// <summary>The layout with one place per non-rock entry of a list holding one rock; empty when none fits.</summary>
    public ScaleLayoutInfo bringScaleLayoutInfo(int mineralCount)
    {
        foreach (var info in _scaleLayoutInfoList)
        {
            if ((int)info.type + 2 == mineralCount)
            {
                return info;
            }
        }
        return new ScaleLayoutInfo(ScaleLayoutType.One, null);
    }

    public void shouldShowShelf(ScaleLayoutType type) =>
        _scaleShelf?.sceneObject.SetActive(type is ScaleLayoutType.Three or ScaleLayoutType.Four);

    public void disableEnvironment()
    {
        _environment?.sceneObject.SetActive(false);
        _scaleShelf?.sceneObject.SetActive(false);
        foreach (var info in _scaleLayoutInfoList)
        {
            info.layout?.sceneObject.SetActive(false);
        }
        foreach (var scale in _runtimeScaleList)
        {
            if (scale != null)
            {
                Objects.Destroy(scale.sceneObject);
            }
        }
        _runtimeScaleList.Clear();
    }

    protected override void OnEnabled()
    {
        this.addListener(Events.END_GAME_ACTIVATE_KEY, onEndGameActivate);
        this.addListener(Events.LEVEL_COMPLETED_KEY, onLevelCompleted);
    }

    protected override void OnStart() => disableEnvironment();

    protected override void OnDisabled()
    {
        this.removeListener(Events.END_GAME_ACTIVATE_KEY, onEndGameActivate);
        this.removeListener(Events.LEVEL_COMPLETED_KEY, onLevelCompleted);
    }

    /// <summary>No scale would ever end its count, so the level end goes on at once to the sale.</summary>
    private void endWithNothingWeighed() =>
        this.dispatchEvent(Events.END_GAME_SCALE_ENDED_COUNTER_TEXT_KEY, null);

    private void onEndGameActivate(object sender, Event<LevelSO> e) => initialize(e.data);

    private void onLevelCompleted(object sender, Event<UILevelCompleteMenuCanvas> e) => disableEnvironment();
}
