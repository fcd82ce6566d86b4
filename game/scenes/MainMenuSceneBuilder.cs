using Orevale.Core;
using Orevale.Engine;
using Orevale.Engine.UI;
using Orevale.Meta;

namespace Orevale.Scenes;

/// <summary>Builds "MainMenuScene": for now the economy, the save-file database, the sound player and manager, a camera and the game's title on the main canvas.</summary>
public static class MainMenuSceneBuilder
{
    public const string SceneName = "MainMenuScene";

    public static void Build(Scene scene)
    {
        // The economy first: a fresh install's inventory reset reads its initial key count.
        EconomyObjects.Place();
        DatabaseObjects.Place();
        StartupObjects.Place();
        InventoryObjects.Place();
        SceneManagerObjects.Place(DataAssets.Load<DataSO>(DB.DataSO));
        new SceneObject(nameof(BonusLevelManager)).AddComponent<BonusLevelManager>();
        AudioObjects.PlacePlayer();
        AudioObjects.PlaceManager(DataAssets.Load<DataSO>(DB.DataSO));

        var camera = new SceneObject("Main Camera") { tag = Camera.MainCameraTag };
        camera.AddComponent<Camera>().backgroundColor = new Color(0.93f, 0.72f, 0.25f, 1f);

        var canvas = UIFactory.Canvas("MainCanvas");
        canvas.tag = "MainCanvas";
        var title = UIFactory.Text(canvas.transform, "Title", "Orevale", 120, new Color(0.35f, 0.2f, 0.05f, 1f), new Vector2(700f, 160f));
        title.rectTransform.anchoredPosition = new Vector2(0f, 160f);
        HapticObjects.Place(canvas.transform);
        PlayButton(canvas.transform);
    }

    /// <summary>The Play button under the title, which starts the level or a bonus level.</summary>
    private static void PlayButton(Transform canvas)
    {
        UIFactory.EventSystem();
        var play = UIFactory.Button(canvas, "PlayButton", "Play", new Color(0.98f, 0.86f, 0.55f, 1f), new Vector2(360f, 120f), 52);
        play.GetComponent<RectTransform>()!.anchoredPosition = new Vector2(0f, -120f);
        var menu = canvas.sceneObject.AddComponent<UIMainMenu>();
        menu.playButton = play;
        menu.dataSO = DataAssets.Load<DataSO>(DB.DataSO);
    }
}
