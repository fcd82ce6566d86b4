using Orevale.Engine;
using VeltoLib;

namespace Orevale.Core;

/// <summary>
/// Which bonus level the next keys open: the remote order of the three, walked by the number of bonus levels
/// played, with the chosen one kept pending until it is entered. The order and the pending level are class-wide
/// for the run, in the host's run store (a new run, or test host, starts without them), and are not saved.
/// </summary>
public partial class BonusLevelManager : BaseSingleton<BonusLevelManager>
{
    public const string DefaultOrder = "BA=1,BE=1,IS=1";

    private static readonly BonusLevelData[] TagTable =
    [
        new("BA", SceneNames.BonusBank),
        new("IS", SceneNames.BonusIsland),
        new("BE", SceneNames.BonusBead),
    ];

    private static readonly RunKey<List<BonusLevelData>> _sceneNamesOrder = new(() => new List<BonusLevelData>());
    private static readonly RunKey<BonusLevelData?> _pendingBonusLevelData = new(() => null);

    /// <summary>The tag table: bank, island, bead.</summary>
    public IReadOnlyList<BonusLevelData> bonusLevelNames => TagTable;

    public static IReadOnlyList<BonusLevelData> sceneNamesOrder => _sceneNamesOrder.Value;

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
    /// The pending bonus level, or else the one at <paramref name="playedBonusLevel"/> (below 0 counts as 0) in the rotation,
    /// which becomes pending.
    /// </summary>
    public static BonusLevelData giveMeNextBonusLevelData(int playedBonusLevel)
    {
        if (_pendingBonusLevelData.Value is { } pending)
        {
            return pending;
        }
        var order = getSceneOrder();
        var next = order[Math.Max(0, playedBonusLevel) % order.Count];
        _pendingBonusLevelData.Value = next;
        return next;
    }

    /// <summary>The pending bonus level has been entered.</summary>
    public static void enteredLevelData() => _pendingBonusLevelData.Value = null;

    private static IEnumerable<BonusLevelData> parseOrder(string text) =>
        RemoteConfigHelper.parseBool(text)
            .Where(pair => pair.value)
            .Select(pair => getSceneLevelByTag(pair.key))
            .OfType<BonusLevelData>();
}
