using Orevale.Core;
using Orevale.Engine;

namespace Orevale.Tests.Game.Bonus;

/// <summary>
/// Sets the count of bonus levels played so that the rotation's next one is the level with the tag, forgetting a
/// level the menu had already chosen.
/// </summary>
public static class BonusTurn
{
    public static void Of(string tag)
    {
        BonusLevelManager.enteredLevelData();
        var order = BonusLevelManager.getSceneOrder().Where(level => level.built).ToList();
        DataAssets.Load<DataSO>(DB.DataSO).bonusLevel = order.FindIndex(level => level.tag == tag);
    }
}
