using Orevale.Engine;
using Orevale.Mining;
using VeltoLib;

namespace Orevale.Core;

/// <summary>
/// The ordered list of level definitions (index i is level number i + 1) and the tables built from it once
/// at launch: each level's played tools, the level at which each mineral and tool first comes, the unlock
/// progress shown at the end of every level, and which levels hide a key.
/// </summary>
public class LevelProgressSO : BaseScriptableObject
{
    public const string AssetName = "LevelProgressSO";

    /// <summary>From the 25th definition on, the levels repeat in a cycle once the list runs out.</summary>
    public const int FirstRepeatedLevel = 25;

    private static readonly ToolType[] ToolsKnownFromStart = [ToolType.Detector, ToolType.Shovel, ToolType.Sieve];
    private static readonly MineralType[] MineralsKnownFromStart = [MineralType.Gold, MineralType.Rock];

    /// <summary>The level assets' names in level order, as authored.</summary>
    [Saved]
    private List<string> _levelNames = new();

    [NonSerialized]
    public List<LevelSO> levels = new();

    [NonSerialized]
    public GameMath? gameMath;

    [NonSerialized]
    internal DataSO? _dataSO;

    private Dictionary<MineralType, int>? _mineralUnlockLevels;
    private Dictionary<ToolType, int>? _toolUnlockLevels;
    private List<ToolType>? _cachedToolTypes;

    /// <summary>First level number of each mineral type; Gold and Rock are 0.</summary>
    public Dictionary<MineralType, int>? mineralUnlockLevels => _mineralUnlockLevels;

    /// <summary>First level number of each played tool type; Detector, Shovel and Sieve are 0.</summary>
    public Dictionary<ToolType, int>? toolUnlockLevels => _toolUnlockLevels;

    /// <summary>Looks up the levels, the economy and the player record; a list too short to cycle is reported.</summary>
    protected override void OnEnabled()
    {
        levels = _levelNames.Select(DataAssets.Load<LevelSO>).ToList();
        gameMath = DataAssets.Load<GameMath>(EconomyObjects.GameMathAsset);
        _dataSO = DataAssets.Load<DataSO>(DB.DataSO);
        if (levels.Count < FirstRepeatedLevel)
        {
            Log.Error($"[LevelProgressSO::OnEnabled] '{name}' holds {levels.Count} levels; at least {FirstRepeatedLevel} are needed for the repeat cycle.");
        }
    }

    /// <summary>Builds every launch table, from the remote values held now. Building again starts afresh.</summary>
    public void init()
    {
        _mineralUnlockLevels = new Dictionary<MineralType, int>();
        _toolUnlockLevels = new Dictionary<ToolType, int>();
        _cachedToolTypes = null;
        foreach (var level in levels)
        {
            level.clearUnlocks();
            level.playableToolList = OrevaleExtensions.pickToolsByRemoteConfig(level.getRawToolList());
        }
        buildMineralUnlocks(_mineralUnlockLevels);
        buildToolUnlocks(_toolUnlockLevels);
        buildKeyLevels();
    }

    /// <summary>
    /// Whether the player has reached the level where the tool first comes. A type that no played level
    /// holds is not revealed.
    /// </summary>
    public bool isToolTypeRevealed(ToolType type)
    {
        if (_dataSO is null)
        {
            Log.Error($"[LevelProgressSO::isToolTypeRevealed] ToolType: {type} DataSO is NULL!");
            return true;
        }
        if (_toolUnlockLevels is null)
        {
            Log.Error($"[LevelProgressSO::isToolTypeRevealed] ToolType: {type} toolUnlockLevels is NULL!");
            return true;
        }
        return _toolUnlockLevels.TryGetValue(type, out var level) && _dataSO.level >= level;
    }

    /// <summary>The revealed tool types in enum order, as found at the first call; later calls return the same list.</summary>
    public List<ToolType> unlockedToolTypes() =>
        _cachedToolTypes ??= Enum.GetValues<ToolType>().Where(isToolTypeRevealed).ToList();

    /// <summary>
    /// The definition of a level number: numbers 1..n are themselves, later numbers repeat the definitions from
    /// the 25th (or the last, in a shorter list) to the end. Numbers below 1 are level 1. Marks the definition replaying.
    /// </summary>
    /// <exception cref="InvalidOperationException">The list holds no level.</exception>
    public LevelSO getLevel(int level)
    {
        var count = levels.Count;
        if (count == 0)
        {
            throw new InvalidOperationException($"[LevelProgressSO::getLevel] '{name}' holds no level.");
        }
        var index = Math.Max(1, level) - 1;
        var replaying = index >= count;
        if (replaying)
        {
            var start = Math.Min(FirstRepeatedLevel - 1, count - 1);
            index = (index - start) % (count - start) + start;
        }
        var definition = levels[index];
        definition.replaying = replaying;
        return definition;
    }

    private void buildMineralUnlocks(Dictionary<MineralType, int> unlocks) =>
        buildUnlocks(unlocks, MineralsKnownFromStart,
            level => level.mineralList.Select(entry => entry.mineralSO).OfType<MineralDataSO>(),
            mineral => mineral.mineralType,
            (level, mineral, range) => (level.unlocksMineral, level.unlockMineralStart, level.unlockMineralEnd) = (mineral, range.Start, range.End),
            clearsWithoutUnlock: false);

    private void buildToolUnlocks(Dictionary<ToolType, int> unlocks) =>
        buildUnlocks(unlocks, ToolsKnownFromStart,
            level => level.playableToolList,
            tool => tool.toolType,
            (level, tool, range) => (level.unlocksTool, level.unlockToolStart, level.unlockToolEnd) = (tool, range.Start, range.End),
            clearsWithoutUnlock: true);

    /// <summary>
    /// Walks the levels for the first item of each whose type is not yet known; each such level writes the
    /// progress toward its item into the levels since the previous unlock. For tools, a level bringing none
    /// clears the level before it.
    /// </summary>
    private void buildUnlocks<TItem, TType>(Dictionary<TType, int> unlocks, TType[] knownFromStart, Func<LevelSO, IEnumerable<TItem>> itemsOf,
        Func<TItem, TType> typeOf, Action<LevelSO, TItem?, (int Start, int End)> write, bool clearsWithoutUnlock)
        where TItem : class
        where TType : notnull
    {
        foreach (var type in knownFromStart)
        {
            unlocks[type] = 0;
        }
        var last = 0;
        for (var i = 0; i < levels.Count; i++)
        {
            var item = itemsOf(levels[i]).FirstOrDefault(candidate => !unlocks.ContainsKey(typeOf(candidate)));
            if (item is null)
            {
                if (clearsWithoutUnlock && i > 0)
                {
                    write(levels[i - 1], null, (0, 0));
                }
                continue;
            }
            for (var k = last; k < i; k++)
            {
                write(levels[k], item, Progress(k, last, i));
            }
            unlocks[typeOf(item)] = i + 1;
            last = i;
        }
    }

    private void buildKeyLevels()
    {
        if (gameMath is null)
        {
            Log.Error("[LevelProgressSO::init] No economy asset; no level hides a key.");
            return;
        }
        for (var i = 0; i < levels.Count; i++)
        {
            levels[i].spawnKey = gameMath.levelHasKey(i + 1);
        }
    }

    /// <summary>Percent of the way from <paramref name="from"/> to <paramref name="to"/> before and after level k, truncated in single precision.</summary>
    private static (int Start, int End) Progress(int k, int from, int to)
    {
        float span = to - from;
        var start = (k - from) / span * 100f;
        var end = (k - from + 1) / span * 100f;
        return ((int)start, (int)end);
    }
}
