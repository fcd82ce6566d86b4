using Orevale.Core;
using Orevale.Engine;
using Orevale.Mining;
using VeltoLib;

namespace Orevale.Bonus.Island;

/// <summary>
/// Runs the treasure-dig level: picks its data by the bonus levels entered, has the islands generated, follows the
/// camera's flights (only the island being dug stays on while the player digs), counts the time down from the first
/// dig touch, and ends once: when the last island is cleared or the time runs out. The end announces itself three
/// seconds later and weighs the haul a second after that. Once ended, the level never plays again, whatever reveal
/// or island completion is still to come.
/// </summary>
[ExecutionOrder(100)]
public class BonusDigLevelManager : BaseSingleton<BonusDigLevelManager>
{
    public const float CompleteEventDelay = 3f;
    public const float WeighDelay = 4f;

    public DataSO? _dataSO;
    public GameMath? _gameMath;
    public BonusDigLevelGenerator? _levelGenerator;
    public Scale? endGameScale;

    public List<BonusDigIsland> levelIslands = new();
    public BonusDigDataSO? currentLevelData;
    public float timer;
    public BonusDigState state = BonusDigState.ANIMATING;
    public bool _startedDigging;

    private DelayedCall? _delayCall1Tween;
    private DelayedCall? _delayCall2Tween;

    public GameMath? gameMath => _gameMath;

    /// <summary>The first island, in play order, not yet cleared; none once all are.</summary>
    public BonusDigIsland? currentIsland => levelIslands.FirstOrDefault(island => !island.complete);

    public float collectedGrams => levelIslands.Sum(island => island.collectedGrams);

    public int collectedTreasures => levelIslands.Sum(island => island.collectedTreasures);

    public int totalTreasures => levelIslands.Sum(island => island.items.Count);

    /// <summary>The share of the treasures revealed; 0 for a level without treasures.</summary>
    public float collectedShare => totalTreasures == 0 ? 0f : (float)collectedTreasures / totalTreasures;

    protected override void OnEnabled()
    {
        this.addListener(Events.BONUS_DIG_CAMERA_ANIMATION_START_KEY, enableAllIslands);
        this.addListener(Events.BONUS_DIG_CAMERA_ANIMATION_COMPLETE_KEY, disableUnusedIslands);
        this.addListener(Events.BONUS_DIG_ISLAND_COMPLETE_KEY, islandComplete);
        this.addListener(Events.TERRAIN_DEFORMER_ACTIVATE_KEY, digStarted);
    }

    /// <summary>After every other component of the scene has started, so the camera and counters hear the level.</summary>
    protected override void OnStart()
    {
        var generator = _levelGenerator ?? throw new InvalidOperationException($"[BonusDigLevelManager::Start] '{name}' has no level generator.");
        var levels = generator.levels;
        if (levels.Count == 0)
        {
            throw new InvalidOperationException("[BonusDigLevelManager::Start] The island level has no level data.");
        }
        var data = levels[Math.Clamp((_dataSO?.bonusLevel ?? 1) - 1, 0, levels.Count - 1)];
        currentLevelData = data;
        timer = data.timer;
        levelIslands = generator.generateLevel(data);
        this.dispatchEvent(Events.BONUS_DIG_LEVEL_GENERATED_KEY, this);
        ConfigManager.instance?.switchRP(RenderingPipelineType.Bonus);
        AudioPlayer.PlaySFX(SoundFX.BonusOceanLoop);
        if (currentIsland == null)
        {
            // No island to fly to: the level would wait for ever.
            Log.Warning($"[BonusDigLevelManager::Start] '{data.name}' has no island; the level ends at once.");
            complete();
        }
    }

    /// <summary>The clock runs only while an island is dug, from the first dig touch on.</summary>
    protected override void OnUpdate()
    {
        if (state == BonusDigState.COMPLETE)
        {
            return;
        }
        if (state == BonusDigState.PLAYING && _startedDigging)
        {
            timer -= Time.deltaTime;
        }
        if (timer < 0f)
        {
            complete();
        }
    }

    protected override void OnDisabled()
    {
        this.removeListener(Events.BONUS_DIG_CAMERA_ANIMATION_START_KEY, enableAllIslands);
        this.removeListener(Events.BONUS_DIG_CAMERA_ANIMATION_COMPLETE_KEY, disableUnusedIslands);
        this.removeListener(Events.BONUS_DIG_ISLAND_COMPLETE_KEY, islandComplete);
        this.removeListener(Events.TERRAIN_DEFORMER_ACTIVATE_KEY, digStarted);
        _delayCall1Tween?.Kill();
        _delayCall2Tween?.Kill();
    }

    public void timesUp() => complete();

    /// <summary>Ends the level once: the end event after 3 s, the weighing of the haul after 4 s.</summary>
    public void complete()
    {
        if (state == BonusDigState.COMPLETE)
        {
            return;
        }
        state = BonusDigState.COMPLETE;
        Log.Info($"[BonusDigLevelManager::complete] {collectedTreasures}/{totalTreasures} treasures, {collectedGrams:0.00} g, {Math.Max(0f, timer):0.00} s left");
        _delayCall1Tween = Tweens.DelayedCall(CompleteEventDelay, () => this.dispatchEvent(Events.BONUS_DIG_COMPLETE_KEY, this), unscaled: true, owner: this);
        _delayCall2Tween = Tweens.DelayedCall(WeighDelay, weigh, unscaled: true, owner: this);
    }

    private void weigh()
    {
        if (endGameScale == null)
        {
            return;
        }
        // No mineral: the scale reads only the grams.
        endGameScale.initalize(new StockData(null!, collectedGrams, 0));
        endGameScale.playAnimation();
    }

    private void enableAllIslands(object sender, Event<BonusDigCamera> e)
    {
        foreach (var island in levelIslands)
        {
            island.sceneObject.SetActive(true);
        }
        if (state != BonusDigState.COMPLETE)
        {
            state = BonusDigState.ANIMATING;
        }
    }

    private void disableUnusedIslands(object sender, Event<BonusDigCamera> e)
    {
        var current = currentIsland;
        foreach (var island in levelIslands)
        {
            island.sceneObject.SetActive(island == current);
        }
        if (state != BonusDigState.COMPLETE)
        {
            state = BonusDigState.PLAYING;
        }
    }

    private void islandComplete(object sender, Event<BonusDigIsland> e)
    {
        if (currentIsland == null)
        {
            complete();
        }
    }

    private void digStarted(object sender, Event<NoPayload> e) => _startedDigging = true;
}
