using System.Globalization;
using Orevale.Core;
using Orevale.Engine;
using Orevale.Meta;
using Orevale.Scenes;
using Orevale.Tests.Game.Scenes;

namespace Orevale.Tests.Game.Social;

/// <summary>The social scene on a host, over records an earlier run left: money, prestige and each item's level.</summary>
public static class SocialStage
{
    /// <summary>Writes the inventory record (and a returning player's main record) into the host's data folder.</summary>
    public static void Seed(float money, float wealth, int carLevel = 0, int carVideos = 0)
    {
        SavedPlayer.Seed(2);
        var items = string.Join(",", Enumerable.Range(0, 4).Select(type =>
            $$"""{"socialItemType":{{type}},"level":{{(type == 0 ? carLevel : 0)}},"currentAdCount":{{(type == 0 ? carVideos : 0)}}}"""));
        var json = $$"""{"money":{{Number(money)}},"wealth":{{Number(wealth)}},"lastShownInvitationId":-1,"socialItemIndexDatas":[{{items}}]}""";
        File.WriteAllBytes(Path.Combine(DataPaths.persistentDataPath, "savedata", "InventorySO_1.sdata"), NrbfStringRecord.Write(json));
    }

    /// <summary>Loads the scene and lets it start.</summary>
    public static UIMarketManager Load(HeadlessHost host)
    {
        GameScenes.RegisterAll();
        var load = SceneLoader.LoadAsync(SocialSceneBuilder.SceneName);
        Assert.True(host.RunUntil(() => load.isDone, 60));
        host.Step(3);
        return UIMarketManager.instance!;
    }

    public static InventoryManager Inventory => InventoryManager.instance!;

    public static SocialItemsSO.IndexData Car => Inventory.GetSavedSocialItemIndexData(SocialItemsSO.SocialItemType.CAR)!;

    private static string Number(float value) => value.ToString("0.0###", CultureInfo.InvariantCulture);

    public static SocialItemRow Row(int index) => UIMarketManager.instance!.marketItemRows[index];
}
