using Orevale.Engine;
using Orevale.Mining;

namespace Orevale.Core;

/// <summary>The scene's economy manager with the shared economy asset and every mineral asset.</summary>
public static class EconomyObjects
{
    public const string GameMathAsset = "GameMath";

    public static EconomyManager Place()
    {
        var manager = new SceneObject(nameof(EconomyManager)).AddComponent<EconomyManager>();
        manager._gameMath = DataAssets.Load<GameMath>(GameMathAsset);
        foreach (var type in Enum.GetValues<MineralType>())
        {
            manager._mineralsData.Add(DataAssets.Load<MineralDataSO>(type.ToString()));
        }
        return manager;
    }
}
