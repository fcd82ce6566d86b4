/*
 * Lays out the treasure-dig level as two places in one scene: the dig area, and an end beach 60
 * units away toward negative z. Build makes the two camera poses first and gives them to the
 * camera component, then fills the level generator and hands it to the level manager together with
 * the scale from EndScenery. Gameplay and GameOver build the two canvas panels and return their
 * controllers, which Build passes to the UI controller. Pose, Label and Place are small helpers
 * for markers, texts and positions.
 */
using Orevale.Bonus.Island;
using Orevale.Core;
using Orevale.Engine;
using Orevale.Engine.UI;
using Orevale.Meta;
using Orevale.Mining;
using VeltoLib;

namespace Orevale.Scenes;

/// <summary>
/// Builds "BonusIsland", the treasure-dig bonus level: the camera with its start and end poses, the sun, the level
/// generator with the level list and the island templates, the touch digger, the end scenery (a beach with the scale
/// that weighs the haul and the gold that rains into it), the level manager, and the canvas with the counters and the
/// result screen.
/// </summary>
public static class BonusIslandSceneBuilder
{
    public const string SceneName = SceneNames.BonusIsland;

    /// <summary>The level list, played in order of the bonus levels entered (content/BonusDigDataSO/).</summary>
    public static readonly string[] LevelNames = ["BonusDig1", "BonusDig2", "BonusDig3", "BonusDig4"];

    private static readonly Color Sky = new(0.55f, 0.8f, 0.95f, 1f);
    private static readonly Color Paper = new(0.98f, 0.93f, 0.8f, 1f);
    private static readonly Color Ink = new(0.2f, 0.12f, 0.05f, 1f);
    private static readonly Color Gold = new(0.98f, 0.76f, 0.22f, 1f);
    private static readonly Color Video = new(0.36f, 0.62f, 0.95f, 1f);
    private static readonly Color Sold = new(0.2f, 0.7f, 0.3f, 1f);
    /// <summary>
    /// The beach and the closing camera pose are both placed from this point, so moving it moves
    /// them together. It lies behind the starting camera, which stands at z -45 and faces positive
    /// z.
    /// </summary>
    private static readonly Vector3 EndPlace = new(0f, 0f, -60f);

    public static void Build(Scene scene)
    {
        var dataSO = DataAssets.Load<DataSO>(DB.DataSO);
        StartedAloneObjects.PlaceIfMissing(dataSO);
        AudioObjects.PlaceManager(dataSO);
        EconomyObjects.Place();
        InventoryObjects.Place();
        var camera = SceneRig.MainCamera(Sky, farClipPlane: 400f);
        SceneRig.Sun(new Vector3(50f, -30f, 0f));
        var start = Pose("CameraStart", new Vector3(0f, 30f, -45f), new Vector3(35f, 0f, 0f));
        // The pose stands 4.6 before the beach's middle and 2.6 above it; at 18 degrees down the
        // view line has dropped about 1.5 there, so it passes some 1.1 above the sand.
        var end = Pose("CameraEnd", EndPlace + new Vector3(0f, 2.6f, -4.6f), new Vector3(18f, 0f, 0f));
        var flights = camera.sceneObject.AddComponent<BonusDigCamera>();
        (flights.startTransform, flights.endTransform) = (start, end);

        var generator = new SceneObject(nameof(BonusDigLevelGenerator)).AddComponent<BonusDigLevelGenerator>();
        // Levels load in the order of LevelNames, so a level's index in the generator is its index
        // in that array; reordering the names changes which level sits at which index.
        generator.levels = [.. LevelNames.Select(DataAssets.Load<BonusDigDataSO>)];
        generator.islandPrefabs = [.. BonusDigTemplates.islands];
        generator.commonTreasures = [.. BonusDigTemplates.commonTreasures];
        generator.rareTreasures = [.. BonusDigTemplates.rareTreasures];
        generator.waterPrefab = BonusDigTemplates.water;
        generator.markPrefab = BonusDigTemplates.mark;

        var digger = new SceneObject(nameof(BonusDigPlayer)).AddComponent<BonusDigPlayer>();
        // The dust is a child of the digger, so it follows wherever the digger's transform is
        // moved.
        var dust = new SceneObject("DigVFX", digger.transform);
        digger._digVFX = ParticlePresets.Add(dust, 0.3f, 0.5f, 2f, 0.12f, new Color(0.8f, 0.68f, 0.45f, 1f), 1f, burst: 6, radius: 0.3f);

        var manager = new SceneObject(nameof(BonusDigLevelManager)).AddComponent<BonusDigLevelManager>();
        manager._dataSO = dataSO;
        // The running economy manager's tuning is preferred, so that the level and the economy
        // work from the same object; the asset is loaded only when there is no manager or it has
        // no gameMath. EconomyObjects.Place has to come before this line for a manager it places
        // to be found.
        manager._gameMath = EconomyManager.instance?.gameMath ?? DataAssets.Load<GameMath>(EconomyObjects.GameMathAsset);
        manager._levelGenerator = generator;
        // Besides returning the scale, this call also creates the beach and the end-game
        // component, so it is needed even apart from the assignment.
        manager.endGameScale = EndScenery();

        var canvas = UIFactory.Canvas("MainCanvas");
        UIFactory.EventSystem();
        HapticObjects.Place(canvas.transform);
        var ui = canvas.sceneObject.AddComponent<BonusDigUIController>();
        ui.gameplay = Gameplay(canvas.transform);
        ui.gameOver = GameOver(canvas.transform);
    }

    /// <summary>
    /// Makes an empty object that serves only as a marker for a position and a rotation, given in
    /// world space as Euler degrees.
    /// </summary>
    private static Transform Pose(string name, Vector3 position, Vector3 angles)
    {
        var pose = new SceneObject(name).transform;
        pose.SetPositionAndRotation(position, Quaternion.Euler(angles));
        return pose;
    }

    /// <summary>The hidden beach of the end, with its scale; the scale's own rain of gold waits for the end.</summary>
    private static Scale EndScenery()
    {
        var environment = new SceneObject("EndEnvironment");
        environment.transform.position = EndPlace;
        var beach = new SceneObject("Beach", environment.transform);
        // The box is 0.5 thick and centred on its object, so lowering it by 0.25 brings its top
        // level with EndPlace, where y is 0.
        beach.transform.localPosition = new Vector3(0f, -0.25f, 0f);
        beach.AddComponent<MeshFilter>().sharedMesh = MeshKit.Box(new Vector3(14f, 0.5f, 10f));
        beach.AddComponent<MeshRenderer>().sharedMaterial = new Material(Shader.Find("Lit")!) { color = new Color(0.91f, 0.81f, 0.56f, 1f) };
        // The collider repeats the mesh's size; change both together, or things will land above or
        // below the visible sand.
        beach.AddComponent<BoxCollider>().size = new Vector3(14f, 0.5f, 10f);
        var scale = Objects.Instantiate(ScaleTemplates.template(MineralType.Gold), environment.transform);
        scale.managerScale = true;
        // The end-game component sits on an object of its own, outside the environment, so
        // switching the environment off does not switch the component off with it.
        var end = new SceneObject(nameof(BonusDigEndGame)).AddComponent<BonusDigEndGame>();
        end.environment = environment;
        end.generator = scale._particleGenerator;
        // The generator is stopped here so that no gold falls before the end; a scale template
        // without one simply skips this step.
        if (end.generator != null)
        {
            end.generator.enabled = false;
        }
        return scale;
    }

    /// <summary>The counters at the top: seconds left, grams found, treasures out of all.</summary>
    private static BonusDigUIGameplay Gameplay(Transform canvas)
    {
        var panel = RectTransform.Create("Gameplay", canvas);
        // The labels below are placed relative to this panel, so moving it carries the whole
        // counter row along.
        panel.anchoredPosition = new Vector2(0f, 520f);
        var gameplay = panel.sceneObject.AddComponent<BonusDigUIGameplay>();
        gameplay.canvasGroup = panel.sceneObject.AddComponent<CanvasGroup>();
        UIFactory.Panel(panel.transform, "Back", new Color(0f, 0f, 0f, 0.4f), new Vector2(640f, 150f));
        gameplay.countdown = Label(panel.transform, "Countdown", 72, new Vector2(0f, 10f), Color.white);
        gameplay.collectedGold = Label(panel.transform, "CollectedGold", 40, new Vector2(-210f, 10f), Gold);
        gameplay.collectedItems = Label(panel.transform, "CollectedItems", 40, new Vector2(210f, 10f), Color.white);
        return gameplay;
    }

    /// <summary>The result screen, hidden until the end: a row per island, the total and value, the sale, Next.</summary>
    private static BonusDigUIGameOver GameOver(Transform canvas)
    {
        var panel = UIFactory.Panel(canvas, "GameOver", Paper, new Vector2(660f, 980f));
        var screen = panel.sceneObject.AddComponent<BonusDigUIGameOver>();
        screen.canvasGroup = panel.sceneObject.AddComponent<CanvasGroup>();
        // The money box is given the canvas and not the panel, so hiding the panel at the end of
        // this method does not hide it.
        screen.userMoneyBox = CounterObjects.PlaceMoneyBox(canvas);
        // The title joins two separately localized words, in this fixed order for every language.
        Label(panel.transform, "Title", 50, new Vector2(0f, 420f), Ink).text = Localization.localized("ISLAND").toTitleCase() + " " + Localization.localized("Value");
        var labels = new Text[3];
        // Rows go down in steps of 80: i = 0, 1 and 2 give y 280, 200 and 120. Earnings are
        // appended in the same order, so entry 0 of islandEarningTexts belongs to the first label.
        // The three labels are then assigned to separate fields, so a fourth island needs a new
        // field as well as a longer loop.
        for (var i = 0; i < 3; i++)
        {
            labels[i] = Label(panel.transform, $"Island{i + 1}Label", 38, new Vector2(-120f, 280f - i * 80f), Ink);
            screen.islandEarningTexts.Add(Label(panel.transform, $"Island{i + 1}Earning", 38, new Vector2(150f, 280f - i * 80f), Ink));
        }
        (screen.island1Label, screen.island2Label, screen.island3Label) = (labels[0], labels[1], labels[2]);
        screen.totalCounsLabel = Label(panel.transform, "TotalLabel", 40, new Vector2(-120f, 20f), Ink);
        screen.totalGramText = Label(panel.transform, "TotalGrams", 40, new Vector2(150f, 20f), Ink);
        screen.valueLabel = Label(panel.transform, "ValueLabel", 40, new Vector2(-120f, -60f), Ink);
        screen.totalValueText = Label(panel.transform, "TotalValue", 40, new Vector2(150f, -60f), Ink);

        var sell = UIFactory.Button(panel.transform, "Sell", "", Gold, new Vector2(560f, 100f), 36);
        Place(sell.transform, new Vector2(0f, -230f));
        screen.sellButton = sell;
        // The button is made with an empty caption, and its text component is handed over so that
        // the screen can write the caption itself.
        screen.sellButtonText = sell.GetComponentInChildren<Text>();
        screen.sellButtonCG = sell.sceneObject.AddComponent<CanvasGroup>();
        sell.onClick.AddListener(screen.sellPressed);
        var x3 = UIFactory.Button(panel.transform, "SellX3", "", Video, new Vector2(560f, 100f), 36);
        Place(x3.transform, new Vector2(0f, -350f));
        screen.sellX3Button = x3;
        screen.sellX3ButtonText = x3.GetComponentInChildren<Text>();
        x3.onClick.AddListener(screen.sellX3Pressed);
        // As a child of the button, this label moves and hides with it.
        screen.maxX3Label = Label(x3.transform, "MaxX3", 24, new Vector2(-200f, 0f), Color.white);

        var sold = UIFactory.Panel(panel.transform, "Sold", Sold, new Vector2(560f, 150f));
        // At 150 high the box covers y -335 to -185, which overlaps both the sell button (-280 to
        // -180) and the triple one (-400 to -300), so it cannot be shown cleanly beside them.
        Place(sold.transform, new Vector2(0f, -260f));
        screen.soldButton = sold.sceneObject;
        screen.soldPriceText = UIFactory.Text(sold.transform, "SoldPrice", "", 40, Color.white, new Vector2(540f, 140f));
        var next = UIFactory.Button(panel.transform, "Next", Localization.localized("Next"), Gold, new Vector2(320f, 100f), 44);
        Place(next.transform, new Vector2(0f, -410f));
        // The screen receives the button's canvas group, not the button, so the click has to be
        // wired here through the local variable.
        screen.nextButton = next.sceneObject.AddComponent<CanvasGroup>();
        next.onClick.AddListener(screen.nextButtonPressed);
        // The panel is switched off only after the whole tree is built and wired. The returned
        // screen sits on this inactive object, so the panel has to be activated before anything on
        // it can appear.
        panel.sceneObject.SetActive(false);
        return screen;
    }

    /// <summary>
    /// Every label starts empty in a 300 by 80 box, whatever its font size, so a long text or a
    /// large font has to fit that space. The position is the anchored offset within the parent.
    /// </summary>
    private static Text Label(Transform parent, string name, int size, Vector2 position, Color colour)
    {
        var text = UIFactory.Text(parent, name, "", size, colour, new Vector2(300f, 80f));
        text.rectTransform.anchoredPosition = position;
        return text;
    }

    /// <summary>
    /// The element must have a RectTransform; a plain transform would fail here with a null
    /// reference.
    /// </summary>
    private static void Place(Transform element, Vector2 position) => element.GetComponent<RectTransform>()!.anchoredPosition = position;
}
