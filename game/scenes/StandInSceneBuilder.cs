using Orevale.Engine;
using Orevale.Engine.UI;
using VeltoLib;

namespace Orevale.Scenes;

/// <summary>
/// Builds a scene that is still to come under its registered name: its name on a plain background and a button back
/// to the main menu, so that every switch has somewhere to go.
/// </summary>
public static class StandInSceneBuilder
{
    /// <summary>The scenes switched to that have no builder of their own yet.</summary>
    public static readonly string[] SceneNamesToStandIn =
        [SceneNames.BonusBank, SceneNames.BonusBead];

    public static Action<Scene> For(string sceneName) => _ => Build(sceneName);

    private static void Build(string sceneName)
    {
        SceneRig.MainCamera(new Color(0.42f, 0.3f, 0.18f, 1f));
        UIFactory.EventSystem();
        var canvas = UIFactory.Canvas("MainCanvas");
        var title = UIFactory.Text(canvas.transform, "Title", sceneName, 64, new Color(0.98f, 0.9f, 0.7f, 1f), new Vector2(700f, 120f));
        title.rectTransform.anchoredPosition = new Vector2(0f, 200f);
        var back = UIFactory.Button(canvas.transform, "MenuButton", "Menu", new Color(0.98f, 0.76f, 0.22f, 1f), new Vector2(320f, 110f), 44);
        back.onClick.AddListener(() => SceneManager.instance.pushScene(SceneNames.Menu, true));
    }
}
