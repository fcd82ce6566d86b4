/*
 * Adds a debug control panel and a screenshot component to a scene at build time, and nothing at
 * all when the debug setting is off. Place creates the holder object, loads the controller's data
 * assets and passes both to Panel, which builds the widgets. References and calls run both ways:
 * the controller keeps the widgets it has to update, and the widgets call the controller's
 * methods.
 */
using Orevale.Core;
using Orevale.Engine;
using Orevale.Engine.UI;

namespace Orevale.Scenes;

/// <summary>
/// The developer tools of a scene, placed only while they are switched on (the settings' debug tools, or
/// --debug-tools): the hidden control panel (three fingers held in the upper half, or F9) and the screenshot (F12).
/// </summary>
public static class DebugToolsObjects
{
    private static readonly Color Card = new(0.1f, 0.1f, 0.12f, 0.94f);
    private static readonly Color Ink = new(0.92f, 0.92f, 0.92f, 1f);
    private static readonly Color Key = new(0.85f, 0.85f, 0.88f, 1f);

    /// <summary>
    /// Place reads this once per scene build, so a later change of the setting neither adds nor
    /// removes a panel that is already decided.
    /// </summary>
    public static bool enabled => Services.settings.debug.tools;

    /// <summary>
    /// Returns null when the tools are off, so a caller that keeps the controller has to allow for
    /// that. Only the panel goes under the given canvas; the screenshot object is created without a
    /// parent.
    /// </summary>
    public static ControlPanelController? Place(Transform canvas, DataSO dataSO)
    {
        if (!enabled)
        {
            return null;
        }
        new SceneObject(nameof(ScreenShot)).AddComponent<ScreenShot>();
        var holder = new SceneObject("ControlPanel", canvas);
        holder.AddComponent<RectTransform>();
        var controller = holder.AddComponent<ControlPanelController>();
        controller.data = dataSO;
        controller.inventory = DataAssets.Load<InventorySO>(DB.InventorySO);
        controller.gameState = DataAssets.Load<GameStateSO>(GameStateSO.AssetName);
        Panel(holder.transform, controller);
        Log.Info("[DebugToolsObjects::Place] Debug tools are on: F9 (or three fingers up top) opens the control panel, F12 takes a screenshot.");
        return controller;
    }

    private static void Panel(Transform holder, ControlPanelController controller)
    {
        var panel = UIFactory.Panel(holder, "Panel", Card, new Vector2(740f, 1500f));
        panel.transform.SetAsLastSibling();
        controller.panel = panel.sceneObject;
        controller.levelText = Label(panel.transform, "LevelText", 640f);
        controller.goldText = Label(panel.transform, "GoldText", 570f);
        var toggle = UIFactory.Toggle(panel.transform, "SkipAdsToggle", "Skip ads", new Vector2(320f, 64f), 34);
        toggle.GetComponent<RectTransform>()!.anchoredPosition = new Vector2(-180f, 480f);
        toggle.GetComponentInChildren<Text>()!.color = Ink;
        toggle.onValueChanged.AddListener(controller.setSkipAds);
        controller.skipAdstoggle = toggle;
        var languages = UIFactory.Dropdown(panel.transform, "LanguageDropdown", Localization.debugLanguages, new Vector2(320f, 64f), 30);
        languages.GetComponent<RectTransform>()!.anchoredPosition = new Vector2(180f, 480f);
        languages.onValueChanged.AddListener(controller.onLanguageSelected);
        controller.languageDropdown = languages;
        // The order here is the order on screen, as the loop below derives each position from the
        // index. The screenshot row looks up its instance when pressed and does nothing if there
        // is none.
        var rows = new (string Name, string Label, Action Press)[]
        {
            ("LevelPlus1", "Level +1", () => controller.increaseLevel(1)),
            ("LevelPlus10", "Level +10", () => controller.increaseLevel(10)),
            ("GoldPlus1000", "Money +1,000", () => controller.increaseGold(1000)),
            ("GoldPlus100000", "Money +100,000", () => controller.increaseGold(100000)),
            ("BonusBank", "Bonus: bank", controller.onBonusBankPressed),
            ("BonusIsland", "Bonus: island", controller.onBonusIslandPressed),
            ("BonusBead", "Bonus: beads", controller.onBonusBeadPressed),
            ("RateUs", "Rate-us prompt", controller.onRateUsPressed),
            ("Screenshot", "Screenshot", () => ScreenShot.instance?.TakeHiResShot()),
            ("ResetSave", "Reset records", controller.resetSave),
            ("Close", "Close", controller.hidePanel),
        };
        for (var i = 0; i < rows.Length; i++)
        {
            var (name, label, press) = rows[i];
            var button = UIFactory.Button(panel.transform, name, label, Key, new Vector2(330f, 96f), 30);
            // Even indexes go left and odd ones right, and the integer division moves down 120
            // after each pair. Index 0 lands at (-180, 360), index 3 at (180, 240) and the last,
            // 10, at (-180, -240).
            button.GetComponent<RectTransform>()!.anchoredPosition = new Vector2(i % 2 == 0 ? -180f : 180f, 360f - i / 2 * 120f);
            // The deconstructed press is a new variable on each pass, so each button keeps its own
            // action.
            button.onClick.AddListener(() => press());
        }
    }

    /// <summary>
    /// Starts empty; the text is left to the controller, which receives the returned reference.
    /// </summary>
    private static Text Label(Transform panel, string name, float y)
    {
        var text = UIFactory.Text(panel, name, "", 44, Ink, new Vector2(700f, 64f));
        text.rectTransform.anchoredPosition = new Vector2(0f, y);
        return text;
    }
}
