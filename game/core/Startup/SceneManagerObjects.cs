using Orevale.Engine;
using Orevale.Engine.UI;
using VeltoLib;

namespace Orevale.Core;

/// <summary>The scene switcher with its loading cover on the same persistent object, as the first scene holds them.</summary>
public static class SceneManagerObjects
{
    /// <summary>Above every other canvas, so the cover hides the whole screen and takes every press.</summary>
    public const int CoverSortingOrder = 30000;

    private static readonly Color CoverColor = new(0.16f, 0.11f, 0.07f, 1f);
    private static readonly Color GoldColor = new(0.98f, 0.76f, 0.22f, 1f);

    /// <summary>Place after the database: the switcher reads the player record when it starts.</summary>
    public static SceneManager Place(DataSO dataSO)
    {
        var obj = new SceneObject(nameof(SceneManager));
        obj.SetActive(false);
        var manager = obj.AddComponent<SceneManager>();
        manager._dataSO = dataSO;
        manager._transitionAgent = Cover(obj.transform);
        obj.SetActive(true);
        return manager;
    }

    /// <summary>A full-screen cover with the game's title, and a loading bar over its background with a label.</summary>
    private static TransitionAgent Cover(Transform parent)
    {
        var canvas = UIFactory.Canvas("LoadingCover", CoverSortingOrder, parent: parent);
        var agent = canvas.sceneObject.AddComponent<TransitionAgent>();
        var cover = UIFactory.Image(canvas.transform, "Cover", null, CoverColor, Vector2.zero);
        cover.rectTransform.Stretch(0f, 0f, 0f, 0f);
        var title = UIFactory.Text(cover.transform, "Title", "Orevale", 110, GoldColor, new Vector2(700f, 160f));
        title.rectTransform.anchoredPosition = new Vector2(0f, 140f);
        var background = UIFactory.Panel(canvas.transform, "LoadingBarBG", new Color(0.05f, 0.04f, 0.03f, 1f), new Vector2(520f, 44f));
        background.rectTransform.anchoredPosition = new Vector2(0f, -260f);
        var bar = UIFactory.Image(canvas.transform, "LoadingBar", null, GoldColor, new Vector2(500f, 28f));
        bar.rectTransform.anchoredPosition = new Vector2(0f, -260f);
        bar.type = ImageType.Filled;
        bar.fillMethod = FillMethod.Horizontal;
        bar.fillAmount = 0f;
        var label = UIFactory.Text(canvas.transform, "ProgressText", "LOADING...", 34, new Color(0.95f, 0.9f, 0.8f, 1f), new Vector2(520f, 60f));
        label.rectTransform.anchoredPosition = new Vector2(0f, -320f);
        // The cover is made before the text tables are read; the label takes its language when it first shows.
        label.sceneObject.AddComponent<TextLocalization>();
        label.sceneObject.SetActive(false);
        agent._transitionImage = cover;
        agent._loadingBar = bar;
        agent._loadingBarBG = background;
        agent._progressText = label;
        return agent;
    }
}
