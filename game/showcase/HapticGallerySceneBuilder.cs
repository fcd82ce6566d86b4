/*
 * Builds a single screen of buttons that all drive one haptic manager: one button for each menu
 * feedback type, one that plays the menu's click by phase and name, and one that opens the wash
 * panel. The manager is placed before the buttons because their handlers capture it. A delayed
 * call opens the same panel without a press.
 */
using Orevale.Core;
using Orevale.Engine;
using Orevale.Engine.UI;
using Orevale.Scenes;
using VeltoLib;

namespace Orevale.Showcase;

/// <summary>Builds "HapticGallery": a button per feedback kind, a menu click, and the wash phase's tuning panel, open at first.</summary>
public static class HapticGallerySceneBuilder
{
    public const string SceneName = "HapticGallery";

    private static readonly Color Ink = new(0.2f, 0.2f, 0.22f, 1f);
    private static readonly Color Sky = new(0.45f, 0.7f, 0.95f, 1f);
    private static readonly Color Gold = new(0.96f, 0.76f, 0.2f, 1f);

    public static void Build(Scene scene)
    {
        SceneRig.MainCamera(new Color(0.93f, 0.9f, 0.84f, 1f), clearFlags: CameraClearFlags.SolidColor);
        UIFactory.EventSystem();
        var canvas = UIFactory.Canvas("MainCanvas", matchWidthOrHeight: 0f);
        canvas.tag = "MainCanvas";
        var kinds = RectTransform.Create("Kinds", canvas.transform);
        kinds.sizeDelta = new Vector2(680f, 420f);
        kinds.anchoredPosition = new Vector2(0f, -330f);
        var grid = kinds.sceneObject.AddComponent<GridLayoutGroup>();
        grid.cellSize = new Vector2(210f, 80f);
        grid.spacing = new Vector2(14f, 14f);
        grid.constraint = GridConstraint.FixedColumnCount;
        // Three cells of 210 with two gaps of 14 take 658 of the 680 units of width. Four rows
        // take 362 of the 420 units of height, while a fifth would need 456.
        grid.constraintCount = 3;
        var manager = HapticObjects.Place(canvas.transform);
        foreach (var type in PhaseUIItem.MenuTypes)
        {
            // The size is zero because the grid gives its children their cell size.
            var button = UIFactory.Button(kinds.transform, type.ToString(), PhaseUIItem.MenuLabel(type), Sky, Vector2.zero, 28);
            // Each pass of foreach has its own type variable, so every handler keeps the kind its
            // button was made for.
            button.onClick.AddListener(() => manager.Haptic(type));
        }
        var click = UIFactory.Button(kinds.transform, "Menu click", "Menu click", Gold, Vector2.zero, 28);
        click.onClick.AddListener(() => manager.DoHaptic(GamePhase.Menu, "click"));
        var tuning = UIFactory.Button(kinds.transform, "Tuning", "Tune wash", Gold, Vector2.zero, 28);
        tuning.onClick.AddListener(() => manager.ShowPanel(GamePhase.Wash));
        var title = UIFactory.Text(canvas.transform, "Title", "Vibration", 44, Ink, new Vector2(640f, 70f));
        title.rectTransform.anchoredPosition = new Vector2(0f, 740f);
        // The tuning panel draws over the buttons, and opens by itself once so a still shot shows it.
        manager.hapticConfigPanel!.SetAsLastSibling();
        Tweens.DelayedCall(0.5f, () => manager.ShowPanel(GamePhase.Wash), owner: manager);
    }
}
