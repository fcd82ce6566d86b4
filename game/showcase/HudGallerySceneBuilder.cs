using Orevale.Core;
using Orevale.Engine;
using Orevale.Engine.UI;
using Orevale.Meta;
using Orevale.Scenes;

namespace Orevale.Showcase;

/// <summary>
/// Builds "HudGallery", a visual check of the in-level HUD: the saved level's phase bar over a plain background,
/// the first phase full, the second filling. Run with --scene HudGallery.
/// </summary>
public static class HudGallerySceneBuilder
{
    public const string SceneName = "HudGallery";

    public static void Build(Scene scene)
    {
        var dataSO = DataAssets.Load<DataSO>(DB.DataSO);
        DatabaseObjects.Place();
        StartupObjects.Place();
        var levels = new SceneObject(nameof(LevelManager)).AddComponent<LevelManager>();
        levels._dataSO = dataSO;
        levels._gameStateSO = DataAssets.Load<GameStateSO>(GameStateSO.AssetName);
        levels._levelsSO = DataAssets.Load<LevelProgressSO>(LevelProgressSO.AssetName);

        SceneRig.MainCamera(new Color(0.45f, 0.36f, 0.26f, 1f));
        var root = new SceneObject("UI").transform;
        var (hud, panel) = MenuCanvases.Add<UIGameMenuCanvas>(root, "GameMenu", UIMenuType.Game, new Color(0f, 0f, 0f, 0f));
        HudObjects.Fill(hud, panel);
        hud.sceneObject.AddComponent<HudGalleryStage>().gameStateSO = levels._gameStateSO;
    }
}
