using Orevale.Core;
using Orevale.Engine;
using Orevale.Mining;
using Orevale.Scenes;

namespace Orevale.Showcase;

/// <summary>
/// Builds "LevelGallery", a visual check of level generation: the saved level number's level (or the number in the
/// environment variable OREVALE_GALLERY_LEVEL) generated on the canyon the level takes in turn, seen from above the
/// dig ground. Run with --scene LevelGallery.
/// </summary>
public static class LevelGallerySceneBuilder
{
    public const string SceneName = "LevelGallery";
    public const string LevelVariable = "OREVALE_GALLERY_LEVEL";

    public static void Build(Scene scene)
    {
        var dataSO = DataAssets.Load<DataSO>(DB.DataSO);
        if (int.TryParse(Environment.GetEnvironmentVariable(LevelVariable), out var level) && level > 0)
        {
            dataSO.level = level;
        }
        var economy = new SceneObject("Economy").AddComponent<EconomyManager>();
        economy._mineralsData = Enum.GetValues<MineralType>()
            .Select(type => MineralDataSO.loadByTypeName(type.ToString(), "LevelGallerySceneBuilder::Build"))
            .OfType<MineralDataSO>()
            .ToList();
        var names = CanyonTerrains.names.ToArray();
        var template = CanyonTerrains.build(names[(dataSO.level - 1) % names.Length]);
        new SceneObject("Level").AddComponent<LevelGalleryStage>().template = template;

        SceneRig.MainCamera(template.fogColor, CanyonTerrains.centre + new Vector3(0f, 17f, -19f), Quaternion.Euler(36f, 0f, 0f), 60f, 400f);
        RenderSettings.fog = true;
        RenderSettings.fogStartDistance = 40f;
        RenderSettings.fogEndDistance = 160f;
        RenderSettings.ambientLight = new Color(0.3f, 0.3f, 0.34f, 1f);
        SceneRig.Sun(new Vector3(50f, 30f, 0f), new Color(1f, 0.96f, 0.88f, 1f)).intensity = 0.8f;
    }
}
