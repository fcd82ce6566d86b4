using Orevale.Core;
using VeltoLib;

namespace Orevale.Meta;

/// <summary>Ranks the player among the cast by prestige.</summary>
public class RichestListManager : BaseSingleton<RichestListManager>
{
    public const string PlayerName = "You";

    public RichestListSO richestListSO = null!;

    /// <summary>A copy of the cast and the player, richest first; the player comes after anyone of equal prestige.</summary>
    public List<RichestListSO.RichestData> GetRichestList() =>
        richestListSO.socialItemList.Select(data => new RichestListSO.RichestData(data.name, data.wealth))
            .Append(new RichestListSO.RichestData(PlayerName, InventoryManager.instance!.Wealth))
            .OrderByDescending(data => data.wealth)
            .ToList();
}
