using Orevale.Engine;

namespace Orevale.Scenes;

/// <summary>Builds "MainMenuScene": for now a camera and the game's title.</summary>
public static class MainMenuSceneBuilder
{
    public const string SceneName = "MainMenuScene";

    public static void Build(Scene scene)
    {
        var camera = new SceneObject("Main Camera") { tag = Camera.MainCameraTag };
        camera.AddComponent<Camera>().backgroundColor = new Color(0.93f, 0.72f, 0.25f, 1f);

        var title = new SceneObject("Title").AddComponent<ScreenLabel>();
        title.text = "Orevale";
        title.fontSize = 64f;
        title.color = new Color(0.35f, 0.2f, 0.05f, 1f);
        title.viewportPosition = new Vector2(0.5f, 0.62f);
    }
}
