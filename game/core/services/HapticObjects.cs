/*
 * Builds the vibration objects of a scene in code. The public Place creates both managers, gives
 * the phase-based one its data assets, and hands it a hidden panel and a row template; the rows
 * themselves are not created here. Element positions are fixed offsets that depend on RowSize and
 * on each other's widths, so a changed size means checking its neighbours.
 */
using Orevale.Engine;
using Orevale.Engine.UI;
using VeltoLib;

namespace Orevale.Core;

/// <summary>The vibration managers a scene holds, with the tuning panel and its row template on the given canvas.</summary>
public static class HapticObjects
{
    private static readonly Color PanelColor = new(0.12f, 0.13f, 0.16f, 0.92f);
    private static readonly Color RowColor = new(0.95f, 0.93f, 0.88f, 1f);
    private static readonly Color ArrowColor = new(0.96f, 0.76f, 0.2f, 1f);
    private static readonly Vector2 RowSize = new(680f, 90f);

    /// <summary>
    /// Returns only the phase-based manager; the HapticManager is left in the scene on an object of
    /// its own.
    /// </summary>
    public static PhaseBasedHapticManager Place(Transform canvas)
    {
        new SceneObject(nameof(HapticManager)).AddComponent<HapticManager>();
        var manager = new SceneObject(nameof(PhaseBasedHapticManager)).AddComponent<PhaseBasedHapticManager>();
        manager.dataSO = DataAssets.Load<DataSO>(DB.DataSO);
        manager.phaseHapticSO = DataAssets.Load<PhaseHapticSO>(PhaseHapticSO.AssetName);
        manager.hapticConfigPanel = Panel(canvas);
        manager.phaseUIItemPrefab = RowTemplate();
        return manager;
    }

    /// <summary>A hidden column of rows across the top half of the screen, drawn above the canvas's other children.</summary>
    private static Transform Panel(Transform canvas)
    {
        // The 40 added to the row width is the column's left and right padding of 20 each, making
        // 720. The height starts at 0 and is left to the fitter below.
        var panel = UIFactory.Panel(canvas, "HapticConfigPanel", PanelColor, new Vector2(RowSize.x + 40f, 0f));
        panel.rectTransform.anchorMin = new Vector2(0.5f, 1f);
        panel.rectTransform.anchorMax = new Vector2(0.5f, 1f);
        // With the pivot on the top edge, the panel grows downwards from 140 below the screen's
        // top as rows are added.
        panel.rectTransform.pivot = new Vector2(0.5f, 1f);
        panel.rectTransform.anchoredPosition = new Vector2(0f, -140f);
        var column = panel.sceneObject.AddComponent<VerticalLayoutGroup>();
        column.padding = new RectOffset(20, 20, 20, 20);
        column.spacing = 12f;
        // The column only positions the rows; they keep the size set on the template.
        column.childControlWidth = false;
        column.childControlHeight = false;
        column.childForceExpandHeight = false;
        var fitter = panel.sceneObject.AddComponent<ContentSizeFitter>();
        fitter.verticalFit = FitMode.PreferredSize;
        panel.sceneObject.SetActive(false);
        return panel.transform;
    }

    /// <summary>
    /// Title and on/off toggle on the left; the kind menu and the frequency arrows form the group that dims
    /// when the vibration is off, and the arrows' own group dims when the vibration does not repeat.
    /// </summary>
    private static SceneObject RowTemplate()
    {
        var template = SceneObject.CreateTemplate(nameof(PhaseUIItem));
        var rect = template.AddComponent<RectTransform>();
        rect.sizeDelta = RowSize;
        var background = template.AddComponent<Image>();
        background.sprite = Sprites.roundedRectangle;
        background.type = ImageType.Sliced;
        background.color = RowColor;
        var item = template.AddComponent<PhaseUIItem>();

        item.activeToggle = UIFactory.Toggle(template.transform, "Active", "", new Vector2(50f, 50f));
        // With centred pivots the 50 wide toggle spans -330 to -280, the title -265 to -75 and the
        // elements group -70 to 330, all within the row's half width of 340.
        Place(item.activeToggle.transform, -305f);
        item.titleText = UIFactory.Text(template.transform, "Title", "", 26, UIFactory.LabelColor, new Vector2(190f, 80f), TextAnchor.MiddleLeft);
        Place(item.titleText.transform, -170f);

        var elements = RectTransform.Create("Elements", template.transform);
        elements.sizeDelta = new Vector2(400f, 80f);
        Place(elements.transform, 130f);
        item.activedElementGroup = elements.sceneObject.AddComponent<CanvasGroup>();
        // Labels follow the order of MenuTypes, so reordering that list reorders the menu's
        // options.
        var labels = PhaseUIItem.MenuTypes.Select(PhaseUIItem.MenuLabel);
        item.feedbackMenu = UIFactory.Dropdown(elements.transform, "Feedback", labels, new Vector2(170f, 60f), 24);
        Place(item.feedbackMenu.transform, -110f);

        var frequency = RectTransform.Create("Frequency", elements.transform);
        frequency.sizeDelta = new Vector2(210f, 80f);
        // Inside the 400 wide group the menu takes -195 to -25 and this block -10 to 200, which
        // ends exactly at the group's edge.
        Place(frequency.transform, 95f);
        // Nested in the elements group, so the arrows can be dimmed alone or together with the
        // menu.
        item.frequencyGroup = frequency.sceneObject.AddComponent<CanvasGroup>();
        item.decreaseButton = UIFactory.Button(frequency.transform, "Decrease", "-", ArrowColor, new Vector2(56f, 56f));
        Place(item.decreaseButton.transform, -75f);
        item.frequencyText = UIFactory.Text(frequency.transform, "Value", "", 26, UIFactory.LabelColor, new Vector2(90f, 60f));
        item.increaseButton = UIFactory.Button(frequency.transform, "Increase", "+", ArrowColor, new Vector2(56f, 56f));
        Place(item.increaseButton.transform, 75f);
        return template;
    }

    /// <summary>
    /// Sets the horizontal offset and resets the vertical one to 0; the element must have a
    /// RectTransform.
    /// </summary>
    private static void Place(Transform element, float x) => element.GetComponent<RectTransform>()!.anchoredPosition = new Vector2(x, 0f);
}
