/*
 * Lays out three developer screens in code and offers them as pairs of a name and a build action.
 * Each builder calls Screen first for the camera, the event system and the canvas, then adds a
 * test component and connects it both ways: widget events call its methods, and its fields receive
 * widgets it works with. Button and Field give the screens their shared look and return the
 * widget, so that the caller can attach handlers or keep it.
 */
using Orevale.Core;
using Orevale.Engine;
using Orevale.Engine.UI;
using Orevale.Scenes;

namespace Orevale.Showcase;

/// <summary>
/// The developers' test screens, opened with --scene: "UIManagerTestScene" (a button per feedback kind, the next
/// scene, a log window, and a hidden row shown by four fingers or the back key) and "ParametersTestScene" (a level,
/// two currencies and a mode typed in and logged) and "AdsTestScene" (ads on demand and whether a video is ready).
/// </summary>
public static class DebugTestScenesBuilder
{
    public const string UISceneName = "UIManagerTestScene";
    public const string ParametersSceneName = "ParametersTestScene";
    public const string AdsSceneName = "AdsTestScene";

    private static readonly Color Ink = new(0.2f, 0.2f, 0.22f, 1f);
    private static readonly Color Key = new(0.85f, 0.85f, 0.88f, 1f);

    /// <summary>
    /// The list is made anew on each read, but no screen is built until a caller invokes its
    /// action. The actions ignore the scene they are given.
    /// </summary>
    public static IEnumerable<(string Name, Action<Scene> Build)> Scenes =>
    [
        (UISceneName, _ => BuildUI()),
        (ParametersSceneName, _ => BuildParameters()),
        (AdsSceneName, _ => BuildAds()),
    ];

    /// <summary>
    /// Has to run before anything else in a builder, since the widgets are parented to the canvas
    /// transform it returns.
    /// </summary>
    private static Transform Screen()
    {
        SceneRig.MainCamera(new Color(0.93f, 0.92f, 0.9f, 1f), clearFlags: CameraClearFlags.SolidColor);
        UIFactory.EventSystem();
        var canvas = UIFactory.Canvas("MainCanvas", matchWidthOrHeight: 0f);
        canvas.tag = "MainCanvas";
        return canvas.transform;
    }

    private static void BuildUI()
    {
        var canvas = Screen();
        HapticObjects.Place(canvas);
        var test = canvas.sceneObject.AddComponent<UIManagerTest>();
        var buttons = new (string Label, Action Press)[]
        {
            ("Light", test.hapticLow), ("Medium", test.hapticMid), ("Heavy", test.hapticHigh),
            ("Error", test.hapticError), ("Warning", test.hapticWarn), ("Success", test.hapticSuccess),
            ("Next scene", test.startGame),
        };
        for (var i = 0; i < buttons.Length; i++)
        {
            // The remainder picks the column and the whole-number division picks the row, 130
            // units apart: i = 5 lands at (180, 440), and the seventh button, i = 6, stands alone
            // at (-180, 310). Dividing as a float would put the two columns at different heights.
            Button(canvas, buttons[i].Label, i % 2 == 0 ? -180f : 180f, 700f - i / 2 * 130f).onClick.AddListener(buttons[i].Press);
        }
        var hidden = Button(canvas, "Hidden row", 0f, 180f);
        hidden.onClick.AddListener(test.hideHiddenObjects);
        // The button that calls hideHiddenObjects is itself the one object in this list, so a
        // press acts on the row it belongs to.
        test.hiddenObjects = [hidden.sceneObject];
        var log = RectTransform.Create("LogWindow", canvas);
        log.sizeDelta = new Vector2(700f, 600f);
        log.anchoredPosition = new Vector2(0f, -360f);
        log.sceneObject.AddComponent<VerticalLayoutGroup>().spacing = 4f;
        test.logWindow = log.transform;
        // One line is built as a template and handed over as the prefab, outside the log window.
        // At 40 units a line and 4 between, thirteen lines take 568 of the window's 600 units, and
        // a fourteenth would need 612.
        var line = SceneObject.CreateTemplate("LogLine");
        line.AddComponent<RectTransform>().sizeDelta = new Vector2(700f, 40f);
        UIFactory.Text(line.transform, "Text", "", 28, Ink, new Vector2(700f, 40f), TextAnchor.MiddleLeft);
        test.logTextPrefab = line;
    }

    private static void BuildParameters()
    {
        var canvas = Screen();
        var parameters = new SceneObject(nameof(TestSceneParaments)).AddComponent<TestSceneParaments>();
        parameters.levelInput = Field(canvas, "Level", 600f, parameters.updateLevel);
        parameters.currency1Input = Field(canvas, "Currency1", 480f, parameters.updateCurrency1);
        parameters.currency2Input = Field(canvas, "Currency2", 360f, parameters.updateCurrency2);
        Button(canvas, "Level +1", -180f, 220f).onClick.AddListener(() => parameters.incrementLevel(1));
        Button(canvas, "Currency1 +100", 180f, 220f).onClick.AddListener(() => parameters.incrementCurrency1(100));
        Button(canvas, "Currency2 +100", -180f, 90f).onClick.AddListener(() => parameters.incrementCurrency2(100));
        Button(canvas, "Log", 180f, 90f).onClick.AddListener(parameters.log);
        var mode = UIFactory.Dropdown(canvas, "Mode", ["Normal", "Hard", "Bonus"], new Vector2(400f, 72f), 32);
        mode.GetComponent<RectTransform>()!.anchoredPosition = new Vector2(0f, -60f);
        // The new index is dropped because updateMode takes no argument; the component is handed
        // the dropdown itself below.
        mode.onValueChanged.AddListener(_ => parameters.updateMode());
        parameters.modeDropDown = mode;
    }

    private static void BuildAds()
    {
        var canvas = Screen();
        StartedAloneObjects.PlaceIfMissing(DataAssets.Load<DataSO>(DB.DataSO));
        var test = canvas.sceneObject.AddComponent<AdsTestScene>();
        Button(canvas, "Rewarded", -180f, 600f).onClick.AddListener(test.showRewarded);
        Button(canvas, "Interstitial", 180f, 600f).onClick.AddListener(test.showInterstitial);
        Button(canvas, "Show banner", -180f, 470f).onClick.AddListener(test.showBanner);
        Button(canvas, "Hide banner", 180f, 470f).onClick.AddListener(test.hideBanner);
        test.rewardReady = UIFactory.Text(canvas, "RewardReady", "", 34, Ink, new Vector2(700f, 60f));
        test.rewardReady.rectTransform.anchoredPosition = new Vector2(0f, 340f);
        test.rewardLog = UIFactory.Text(canvas, "RewardLog", "", 34, Ink, new Vector2(700f, 60f));
        test.rewardLog.rectTransform.anchoredPosition = new Vector2(0f, 270f);
    }

    /// <summary>
    /// Caption and box share the same y. With centred pivots the caption spans x from -340 to -100
    /// and the box from -40 to 340, which leaves 60 units between them.
    /// </summary>
    private static InputField Field(Transform canvas, string label, float y, Action<string> onEndEdit)
    {
        var caption = UIFactory.Text(canvas, label + "Label", label, 34, Ink, new Vector2(240f, 72f), TextAnchor.MiddleLeft);
        caption.rectTransform.anchoredPosition = new Vector2(-220f, y);
        var box = UIFactory.Panel(canvas, label + "Input", Color.white, new Vector2(380f, 72f));
        box.rectTransform.anchoredPosition = new Vector2(150f, y);
        var input = box.sceneObject.AddComponent<InputField>();
        input.targetGraphic = box;
        // The content type limits what can be typed, yet the handler still receives the text as a
        // string and not as a number.
        input.contentType = ContentType.IntegerNumber;
        input.textComponent = UIFactory.Text(box.transform, "Text", "0", 32, Ink, Vector2.zero, TextAnchor.MiddleLeft);
        // The text is created with zero size because stretching takes its size from the box, less
        // 14 units at the left and right.
        input.textComponent.rectTransform.Stretch(14f, 0f, 14f, 0f);
        input.onEndEdit.AddListener(text => onEndEdit(text));
        return input;
    }

    /// <summary>
    /// The method shares its name with the type it returns: a call picks the method, a type
    /// position picks the type. At x = ±180 the width of 330 leaves a gap of 30 between the
    /// columns, the same as between rows 130 apart.
    /// </summary>
    private static Button Button(Transform canvas, string label, float x, float y)
    {
        var button = UIFactory.Button(canvas, label, label, Key, new Vector2(330f, 100f), 32);
        button.GetComponent<RectTransform>()!.anchoredPosition = new Vector2(x, y);
        return button;
    }
}
