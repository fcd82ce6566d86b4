using Orevale.Core;
using Orevale.Engine;

namespace Orevale.Meta;

/// <summary>The map's edge button: it reminds while a land zone is for sale, and is marked when the next one is affordable.</summary>
public class UIMapButton : UIEdgeButton
{
    public MapSO? mapSO;

    public override bool canNotify() =>
        InventoryManager.instance is { } inventory && mapSO is { } map && inventory.currentRegionLevel() < (map.regions.Count * 6) - 1;

    public override bool canShowAttention()
    {
        if (InventoryManager.instance is not { } inventory || !canNotify())
        {
            return false;
        }
        var math = EconomyManager.instance?.gameMath ?? DataAssets.Load<GameMath>(EconomyObjects.GameMathAsset);
        return inventory.Money >= math.getPriceToLevelUp(UpgradeType.REGION, inventory.getUpgradeLevel(UpgradeType.REGION));
    }
}
