using Orevale.Engine;
using Orevale.Mining;
using VeltoLib;

namespace Orevale.Core;

/// <summary>
/// One level's definition: its phase tools in play order and the minerals it buries, authored; the played
/// tools, unlock progress and key flag are written at launch by <see cref="LevelProgressSO.init"/>.
/// </summary>
public class LevelSO : BaseScriptableObject
{
    /// <summary>The most minerals besides the rock that a level's cups and scales can take.</summary>
    public const int MaxWeighedMinerals = 4;

    /// <summary>The tool assets' names in play order, as authored.</summary>
    [Saved]
    private List<string> _tools = new();

    private ToolSO[] _toolList = [];

    [NonSerialized]
    public ToolSO[] playableToolList = [];

    public MineralSpawnInfo[] mineralList = [];

    [NonSerialized]
    public MineralDataSO? unlocksMineral;

    [NonSerialized]
    public int unlockMineralStart;

    [NonSerialized]
    public int unlockMineralEnd;

    [NonSerialized]
    public ToolSO? unlocksTool;

    [NonSerialized]
    public int unlockToolStart;

    [NonSerialized]
    public int unlockToolEnd;

    [NonSerialized]
    public bool spawnKey;

    /// <summary>Set on every lookup of the level: whether it was reached through the repeat cycle.</summary>
    [NonSerialized]
    public bool replaying;

    /// <summary>Looks up the authored tools and minerals; names that fit no asset are left out with an error line.</summary>
    protected override void OnEnabled()
    {
        _toolList = _tools
            .Select(tool => ToolSO.loadByTypeName(tool, "LevelSO::OnEnabled"))
            .OfType<ToolSO>()
            .ToArray();
        playableToolList = _toolList;
        foreach (var entry in mineralList)
        {
            entry.resolveMineral();
        }
        mineralList = mineralList.Where(entry => entry.mineralSO is not null).ToArray();
        var repeated = mineralList.GroupBy(entry => entry.mineralSO!.mineralType).Where(group => group.Count() > 1).Select(group => group.Key).ToList();
        if (repeated.Count > 0)
        {
            // The wash phase keeps one piece list and one cup per type: a repeated type is refused, its first entry kept.
            Log.Error($"[LevelSO::OnEnabled] '{name}' lists {string.Join(", ", repeated)} more than once; only the first entry of each is kept.");
            mineralList = mineralList.DistinctBy(entry => entry.mineralSO!.mineralType).ToArray();
        }
        var rock = Array.FindIndex(mineralList, entry => entry.mineralSO!.mineralType == MineralType.Rock);
        if (rock > 0)
        {
            // The wash phase gives the pieces of list position k the layer that cup k - 1 collects, which holds only
            // with the rock first: a later rock entry is moved to the front.
            Log.Error($"[LevelSO::OnEnabled] '{name}' does not list Rock first; its Rock entry is moved to the front.");
            mineralList = [mineralList[rock], .. mineralList.Where((_, i) => i != rock)];
        }
        checkWeighedMinerals(rock >= 0);
    }

    /// <summary>
    /// The wash sets out one cup, and the level end one scale, per mineral after the rock, in layouts of one to
    /// <see cref="MaxWeighedMinerals"/>: a list they cannot serve is refused with an error line. Minerals past the
    /// last cup are left out; a list without a rock or without anything besides it is kept as it is.
    /// </summary>
    private void checkWeighedMinerals(bool hasRock)
    {
        if (!hasRock)
        {
            Log.Error($"[LevelSO::OnEnabled] '{name}' lists no Rock; its cups and scales need it first in the list.");
        }
        var weighed = mineralList.Length - (hasRock ? 1 : 0);
        if (weighed == 0)
        {
            Log.Error($"[LevelSO::OnEnabled] '{name}' lists no mineral besides Rock; its wash has no cup and its end nothing to weigh.");
        }
        else if (weighed > MaxWeighedMinerals)
        {
            Log.Error($"[LevelSO::OnEnabled] '{name}' lists {weighed} minerals besides Rock; the cups and scales hold {MaxWeighedMinerals}, so only the first {MaxWeighedMinerals} are kept.");
            mineralList = mineralList[..(MaxWeighedMinerals + (hasRock ? 1 : 0))];
        }
    }

    /// <summary>The authored tools in play order, before the remote filter.</summary>
    public ToolSO[] getRawToolList() => _toolList;

    /// <summary>Clears what the launch tables wrote, so that they can be built again.</summary>
    internal void clearUnlocks()
    {
        unlocksMineral = null;
        unlockMineralStart = unlockMineralEnd = 0;
        unlocksTool = null;
        unlockToolStart = unlockToolEnd = 0;
        spawnKey = false;
    }
}
