using Orevale.Engine;
using VeltoLib;

namespace Orevale.Core;

/// <summary>
/// Which bonus level the next keys open: the built levels of the remote order of the three, walked by the number of
/// bonus levels played, with the chosen one kept pending until it is entered; with none built, none. The order and the pending level are class-wide
/// for the run, in the host's run store (a new run, or test host, starts without them), and are not saved.
/// </summary>
public partial class BonusLevelManager : BaseSingleton<BonusLevelManager>
{
    public const string DefaultOrder = "BA=1,BE=1,IS=1";

    /// <summary>Each level is marked built only once its whole scene, through its result, is there.</summary>
    private static readonly BonusLevelData[] TagTable =
    [
        new("BA", SceneNames.BonusBank, built: true),
        new("IS", SceneNames.BonusIsland, built: true),
        new("BE", SceneNames.BonusBead, built: true),
    ];

    private static readonly RunKey<List<BonusLevelData>> _sceneNamesOrder = new(() => new List<BonusLevelData>());
    private static readonly RunKey<BonusLevelData?> _pendingBonusLevelData = new(() => null);

    /// <summary>The tag table: bank, island, bead.</summary>
    public IReadOnlyList<BonusLevelData> bonusLevelNames => TagTable;

    public static IReadOnlyList<BonusLevelData> sceneNamesOrder => _sceneNamesOrder.Value;

    /// <summary>Whether any bonus level is built, so that keys can be spent at all.</summary>
    public static bool anyBuilt => TagTable.Any(entry => entry.built);

    public static BonusLevelData? pendingBonusLevelData => _pendingBonusLevelData.Value;

    /// <summary>
    /// The rotation, built once per run from "bonusLevelOrder": the enabled known tags in text order (a tag listed
    /// twice counts twice). An order naming no enabled known tag falls back to the default order.
    /// </summary>
    public static IReadOnlyList<BonusLevelData> getSceneOrder()
    {
        var order = _sceneNamesOrder.Value;
        if (order.Count > 0)
        {
            return order;
        }
        order.AddRange(parseOrder(Services.remoteConfig.GetString(RemoteConfigParameters.BonusLevelOrder, DefaultOrder)));
        if (order.Count == 0)
        {
            Log.Warning($"[BonusLevelManager::getSceneOrder] The bonus order names no bonus level; the default '{DefaultOrder}' is used.");
            order.AddRange(parseOrder(DefaultOrder));
        }
        return order;
    }

    /// <summary>The first entry of the tag table with that tag (exact text), or none.</summary>
    public static BonusLevelData? getSceneLevelByTag(string tag) => TagTable.FirstOrDefault(entry => string.Equals(entry.tag, tag, StringComparison.Ordinal));

    /// <summary>
    /// The pending bonus level, or else the one at <paramref name="playedBonusLevel"/> (below 0 counts as 0) among the
    /// built levels of the rotation, which becomes pending; none while no level of the rotation is built.
    /// </summary>
    public static BonusLevelData? giveMeNextBonusLevelData(int playedBonusLevel)
    {
        if (_pendingBonusLevelData.Value is { } pending)
        {
            return pending;
        }
        var next = nextBuilt(getSceneOrder(), playedBonusLevel);
        _pendingBonusLevelData.Value = next;
        return next;
    }

    /// <summary>The built level at <paramref name="playedBonusLevel"/> (below 0 counts as 0) of an order's built levels, or none.</summary>
    public static BonusLevelData? nextBuilt(IReadOnlyList<BonusLevelData> order, int playedBonusLevel)
    {
        var built = order.Where(entry => entry.built).ToList();
        return built.Count == 0 ? null : built[Math.Max(0, playedBonusLevel) % built.Count];
    }

    /// <summary>The pending bonus level has been entered.</summary>
    public static void enteredLevelData() => _pendingBonusLevelData.Value = null;

    private static IEnumerable<BonusLevelData> parseOrder(string text) =>
        RemoteConfigHelper.parseBool(text)
            .Where(pair => pair.value)
            .Select(pair => getSceneLevelByTag(pair.key))
            .OfType<BonusLevelData>();
}
