using Orevale.Engine;
using Orevale.Engine.UI;
using Orevale.Meta;

namespace Orevale.Scenes;

/// <summary>
/// The in-level HUD's parts: the money and key counters in the top corners, the level line under them and the
/// phase bar with its icon and connector templates under that.
/// </summary>
public static class HudObjects
{
    private const float IconSize = 84f;
    private static readonly Color Shade = new(0f, 0f, 0f, 0.45f);

    public static void Fill(UIGameMenuCanvas hud, Transform panel)
    {
        CounterObjects.Place(panel);
        var level = UIFactory.Text(panel, "Level", "", 56, Color.white, new Vector2(600f, 90f));
        level.rectTransform.anchoredPosition = new Vector2(0f, 560f);
        var bar = new SceneObject("LevelProgress", panel);
        var barRect = bar.AddComponent<RectTransform>();
        barRect.anchoredPosition = new Vector2(0f, 470f);
        var progress = bar.AddComponent<UILevelProgress>();
        progress._uiPhaseElementPrefab = Element(bar.transform);
        progress._uiPhaseConnectorPrefab = Connector(bar.transform);
        hud._levelText = level;
        hud._levelProgress = progress;
    }

    /// <summary>The tool's icon on a dim disc whose golden ring fills from the bottom as the phase goes on.</summary>
    private static UIPhaseElement Element(Transform bar)
    {
        var back = UIFactory.Image(bar, "PhaseElement", Sprites.circle, Shade, new Vector2(IconSize, IconSize));
        var inner = UIFactory.Image(back.transform, "InnerImage", Sprites.circle, new Color(1f, 0.82f, 0.2f, 1f), new Vector2(IconSize, IconSize));
        inner.type = ImageType.Filled;
        inner.fillMethod = FillMethod.Vertical;
        var icon = UIFactory.Image(back.transform, "PhaseImage", null, Color.white, new Vector2(IconSize - 22f, IconSize - 22f));
        var element = back.sceneObject.AddComponent<UIPhaseElement>();
        element._phaseImage = icon;
        element._innerImage = inner;
        element.sceneObject.SetActive(false);
        return element;
    }

    private static UIPhaseConnector Connector(Transform bar)
    {
        var line = UIFactory.Image(bar, "PhaseConnector", Sprites.white, new Color(1f, 1f, 1f, 0.8f), new Vector2(36f, 8f));
        var connector = line.sceneObject.AddComponent<UIPhaseConnector>();
        connector.sceneObject.SetActive(false);
        return connector;
    }
}
