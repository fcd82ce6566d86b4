/*
 * Assembles the mining level in code: Build places the managers, cameras, render settings and
 * menus, then joins them by assigning references to one another. The private helpers each make one
 * branch (cameras, configuration, end stage, menus) and return the object that Build has to hand
 * on. GameManager comes last because it collects what the earlier steps made. Some links go
 * through static instances or tags instead of references, so the order of the calls matters.
 */
using Orevale.Core;
using Orevale.Engine;
using Orevale.Engine.UI;
using Orevale.Meta;
using Orevale.Mining;
using VeltoLib;

namespace Orevale.Scenes;

/// <summary>
/// Builds "GameScene", the mining level: the director's five managers, the cameras, the render configuration,
/// the map, inventory and playable-ad managers, the level's menus, the phases' vibrations, and the terrain
/// templates the map names. Started on its own (--scene GameScene) it also places the run's persistent managers.
/// </summary>
public static class GameSceneBuilder
{
    public const string SceneName = SceneNames.Game;

    private static readonly Color Gold = new(0.98f, 0.76f, 0.22f, 1f);
    private static readonly Color Ink = new(0.2f, 0.12f, 0.05f, 1f);

    /// <summary>The weighing stage, before the end-of-game view.</summary>
    private static readonly Vector3 EndGameStagePosition = new(0f, 3.6f, -3.8f);

    public static void Build(Scene scene)
    {
        var dataSO = DataAssets.Load<DataSO>(DB.DataSO);
        StartedAloneObjects.PlaceIfMissing(dataSO);
        CanyonTerrains.registerAll();
        AudioObjects.PlaceManager(dataSO);
        EconomyObjects.Place();
        InventoryObjects.Place();
        MapObjects.Place();
        PooledEffectObjects.Place();
        PhaseEffectObjects.Place();
        new SceneObject(nameof(LunaManager)).AddComponent<LunaManager>().lunaSO = DataAssets.Load<LunaSO>(LunaSO.AssetName);
        // Both results are kept because they are wired in further down: the cameras to the level
        // generator and to GameManager, the configuration to GameManager.
        var cameras = Cameras();
        var config = Config();
        new SceneObject("Tools") { tag = Tags.Tool };

        var levels = new SceneObject(nameof(LevelManager)).AddComponent<LevelManager>();
        levels._dataSO = dataSO;
        levels._gameStateSO = DataAssets.Load<GameStateSO>(GameStateSO.AssetName);
        levels._levelsSO = DataAssets.Load<LevelProgressSO>(LevelProgressSO.AssetName);
        var tools = new SceneObject(nameof(ToolManager)).AddComponent<ToolManager>();
        var generator = new SceneObject(nameof(LevelGenerator)).AddComponent<LevelGenerator>();
        generator.toolManager = tools;
        generator.cameraManager = cameras;
        var scripted = new SceneObject(nameof(ScriptedEventSystem)).AddComponent<ScriptedEventSystem>();
        // Uses the same position constant from which the floor in EndGameStage is offset, so
        // moving the stage moves its floor too.
        EndGameObjects.Place(levels._gameStateSO, EndGameStagePosition);
        var menus = Menus();
        HapticObjects.Place(UIFactory.Canvas("HapticCanvas").transform);
        AdsObjects.Place(dataSO);
        // The returned controller is ignored, which also covers the null that comes back when the
        // debug tools are off.
        DebugToolsObjects.Place(UIFactory.Canvas("DebugCanvas", sortingOrder: 80, matchWidthOrHeight: 0f).transform, dataSO);
        TutorialObjects.Place(DataAssets.Load<TutorialSO>(DB.TutorialSO));
        // The references below are set only after AddComponent has returned, so GameManager cannot
        // count on them in code that runs during that call.
        var game = new SceneObject(nameof(GameManager)).AddComponent<GameManager>();
        game.levelManager = levels;
        game.levelGenerator = generator;
        game.toolManager = tools;
        game.scriptedSystem = scripted;
        game.configManager = config;
        game.cameraManager = cameras;
        // Read from the static instance, not from a local, so the inventory has to be placed
        // before this line.
        game.inventoryManager = InventoryManager.instance;
        game.uiManager = menus;
    }

    /// <summary>The camera parent with the end-of-game view, the transition camera and the manager.</summary>
    private static CameraManager Cameras()
    {
        var parent = new SceneObject("Cameras") { tag = Tags.Camera }.transform;
        var endGame = Camera("EndGame Camera", CameraType.EndGame, new Vector3(0f, 10f, -14f), Quaternion.Euler(32f, 0f, 0f));
        endGame.transform.SetParent(parent);
        // The flight between the phases' full views keeps the full view; the end's screens are fitted as the menu's.
        CameraAspectFitter.Attach(endGame.cam);
        // Starts at the origin with no rotation, as it has no view of its own, and stays outside
        // the tagged parent that holds the end-of-game camera.
        var transition = Camera("Transition Camera", CameraType.Transition, Vector3.zero, Quaternion.identity);
        transition.sceneObject.AddComponent<MotionPath>();
        var manager = new SceneObject(nameof(CameraManager)).AddComponent<CameraManager>();
        manager.transitionCamera = transition;
        return manager;
    }

    private static BaseCamera Camera(string name, CameraType role, Vector3 position, Quaternion rotation)
    {
        // In an expression inside this class, plain Camera means this method, hence the qualified
        // name. Each camera made here carries the main-camera tag, so the tag alone does not tell
        // them apart; the BaseCamera type does.
        var obj = new SceneObject(name) { tag = Engine.Camera.MainCameraTag };
        obj.transform.SetPositionAndRotation(position, rotation);
        var camera = obj.AddComponent<Engine.Camera>();
        camera.clearFlags = CameraClearFlags.Skybox;
        camera.farClipPlane = 200f;
        var level = obj.AddComponent<BaseCamera>();
        level.type = role;
        return level;
    }

    /// <summary>A shadow-casting sun turned per phase, the fog range and the three pipelines.</summary>
    private static ConfigManager Config()
    {
        RenderSettings.skybox = new Material(Shader.Find("Skybox/Gradient")!);
        RenderSettings.fogColor = new Color(0.78f, 0.84f, 0.9f, 1f);
        RenderSettings.ambientLight = new Color(0.36f, 0.36f, 0.4f, 1f);
        var sun = SceneRig.Sun(new Vector3(50f, 30f, 0f), name: "Directional Light");
        sun.shadows = LightShadows.Soft;
        sun.shadowStrength = 0.7f;
        var config = new SceneObject(nameof(ConfigManager)).AddComponent<ConfigManager>();
        config.directionalLight = sun;
        config.fogRange = new Vector2(25f, 70f);
        // The angles come from the enum's numeric value, so renumbering GamePhase changes the
        // light. The pitch cycles through 45, 53 and 61 while the yaw grows by 12 per step: a
        // phase of value 4 gets 45 + 1 * 8 = 53 and 20 + 4 * 12 = 68.
        config.lightData = Enum.GetValues<GamePhase>()
            .Select(phase => new LightInfo(phase, new Vector3(45f + (int)phase % 3 * 8f, 20f + (int)phase * 12f, 0f)))
            .ToArray();
        // One entry per enum value, so a new pipeline type gets its entry without a change here.
        config.urpSettings = Enum.GetValues<RenderingPipelineType>().Select(type => new URPSettings { type = type }).ToArray();
        // The braces after list add to a list that ConfigInfo must already have created; they do
        // not assign a new one. The in-game entry names no objects, while the end-game entry owns
        // the stage.
        config.configData = [new ConfigInfo { type = ConfigType.InGame }, new ConfigInfo { type = ConfigType.EndGame, list = { EndGameStage() } }];
        return config;
    }

    /// <summary>The floor under the weighing stage, shown with the end-of-game view.</summary>
    private static SceneObject EndGameStage()
    {
        var stage = new SceneObject("EndGameStage");
        var lit = Shader.Find("Lit")!;
        // Each tuple becomes one child of the stage, so another piece of scenery needs only
        // another row. The floor's position works out at (0, 3.48, 8).
        foreach (var (name, mesh, color, position) in new[]
        {
            ("Floor", MeshKit.Box(new Vector3(30f, 0.2f, 30f)), new Color(0.45f, 0.32f, 0.2f, 1f), EndGameStagePosition + new Vector3(0f, -0.12f, 11.8f)),
        })
        {
            var part = new SceneObject(name, stage.transform);
            part.transform.localPosition = position;
            part.AddComponent<MeshFilter>().sharedMesh = mesh;
            // A new material for each part keeps its colour from spreading to other objects that
            // use the same shader.
            part.AddComponent<MeshRenderer>().sharedMaterial = new Material(lit) { color = color };
        }
        // Starts hidden; the reference in the end-game configuration entry is what lets it be
        // switched on later.
        stage.SetActive(false);
        return stage;
    }

    /// <summary>The level's menu stack: the in-level menu at the base, and the level-end menu with its Next.</summary>
    private static UIManager Menus()
    {
        UIFactory.EventSystem();
        var manager = new SceneObject(nameof(UIManager)).AddComponent<UIManager>();
        // The manager is given no reference to this root; the tag, a constant of UIManager, is
        // what identifies it.
        var root = new SceneObject("UI") { tag = UIManager.UIParentTag }.transform;

        var (hud, gamePanel) = MenuCanvases.Add<UIGameMenuCanvas>(root, "GameMenu", UIMenuType.Game, new Color(0f, 0f, 0f, 0f));
        HudObjects.Fill(hud, gamePanel);
        WashJoystick.Place(gamePanel);
        WashPhaseButtonObjects.Place(gamePanel);

        // Unlike the in-level menu, whose background is fully transparent, this one dims the view
        // behind it by 35 percent.
        var (end, endPanel) = MenuCanvases.Add<UILevelCompleteMenuCanvas>(root, "EndGameMenu", UIMenuType.EndGame, new Color(0f, 0f, 0f, 0.35f));
        SellPanelBuilder.Build(end, endPanel);
        UnlockScreenBuilder.Build(end, endPanel);
        // Has to follow the builders that fill the menu: Attach passes its camera to the menu's
        // _marketValueManager only if that is already set, and skips it silently otherwise.
        EndMenuCamera.Attach(end);
        return manager;
    }
}
