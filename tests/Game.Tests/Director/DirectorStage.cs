using Orevale.Core;
using Orevale.Engine;
using Orevale.Meta;
using Orevale.Mining;
using Orevale.Scenes;
using Orevale.Tests.Game.Phases;
using VeltoLib;

namespace Orevale.Tests.Game.Director;

/// <summary>
/// "GameScene" as the game builds it, with the playable-ad override supplying a canyon whose land offers placeholder
/// tools (each with its own camera), and a scripted-start table whose phase starts are the placeholder's. Records
/// the phase events it hears.
/// </summary>
public sealed class DirectorStage : IDisposable
{
    private static readonly ToolType[] OfferedTools = [ToolType.Detector, ToolType.Shovel, ToolType.Sieve, ToolType.Breaker, ToolType.Prewash, ToolType.Purify];

    /// <param name="installServices">Replaces outside services after the recorders are installed, before any scene wakes.</param>
    /// <param name="dataRoot">The data folder, which outlives the stage; null for a temporary one.</param>
    public DirectorStage(int level = 1, Action<LevelManager>? adjust = null, Action? installServices = null, string? dataRoot = null)
    {
        host = new HeadlessHost(dataRoot: dataRoot);
        Services.InstallRecorders();
        installServices?.Invoke();
        SceneLoader.Register(SceneNames.Menu, MainMenuSceneBuilder.Build);
        var menu = SceneLoader.LoadAsync(SceneNames.Menu);
        host.RunUntil(() => menu.isDone);
        data = DataAssets.Load<DataSO>(DB.DataSO);
        data.level = level;
        SceneLoader.Register(SceneNames.Game, scene =>
        {
            GameSceneBuilder.Build(scene);
            var luna = Objects.FindFirst<LunaManager>()!;
            luna.lunaSO = new LunaSO { lunaBackgroundIndex = 1, lunaLevelPrefabs = { Template().sceneObject } };
            var scripted = Objects.FindFirst<ScriptedEventSystem>()!;
            scripted.scriptedEventInfoList =
                Enum.GetValues<ScriptedEventType>()
                    .Select(t => new ScriptedEventInfo(t, t == ScriptedEventType.LevelCompleted ? nameof(LevelCompleteSE) : nameof(PlaceholderSE)))
                    .ToArray();
            scripted.createScriptedEvent = name => name == nameof(PlaceholderSE) ? new PlaceholderSE() : ScriptedEvents.Create(name);
            adjust?.Invoke(Objects.FindFirst<LevelManager>()!);
        });
        var dispatcher = Dispatcher.instance;
        dispatcher.add(Events.GAME_STATE_STARTED_KEY, (_, e) => events.Add("STARTED " + e.data));
        dispatcher.add(Events.GAME_STATE_CHANGING_KEY, (_, _) => events.Add("CHANGING"));
        dispatcher.add(Events.LEVEL_COMPLETED_KEY, (_, _) => events.Add("LEVEL_COMPLETED"));
        var game = SceneLoader.LoadAsync(SceneNames.Game);
        host.RunUntil(() => game.isDone);
    }

    public HeadlessHost host { get; }

    public DataSO data { get; }

    public List<string> events { get; } = new();

    public ToolManager tools => ToolManager.instance!;

    public PlaceholderTool? active => tools.activeTool as PlaceholderTool;

    /// <summary>Runs until the active tool's camera has arrived and unlocked it.</summary>
    public PlaceholderTool WaitForUnlockedTool()
    {
        Assert.True(host.RunUntil(() => active is { isLocked: false }, 300), "no tool was unlocked");
        return active!;
    }

    public void PressNext()
    {
        Assert.True(host.RunUntil(() => Objects.FindFirst<UILevelCompleteMenuCanvas>() is { _marketValueManager.priceCountdown: not null }, 900),
            "the weighing ends and opens the sell panel");
        Objects.FindFirst<UILevelCompleteMenuCanvas>()!._marketValueManager!.sellButton!.onClick.Invoke();
        var next = Objects.FindFirst<UILevelCompleteMenuCanvas>()!.nextButton!;
        Assert.True(host.RunUntil(() => next.isActiveAndEnabled, 120), "Next follows the sale");
        next.onClick.Invoke();
        CloseUnlockReveal(host);
    }

    /// <summary>Closes the unlock reveal when the level just sold reaches a new mineral or tool.</summary>
    public static void CloseUnlockReveal(HeadlessHost host)
    {
        host.Step(2);
        var screen = Objects.FindFirst<UIUnlockScreen>();
        if (screen is null)
        {
            return;
        }
        host.StepSeconds(screen.screenTime + 0.1f);
        if (screen.isActiveAndEnabled && screen.unlockedAreaCG is { isActiveAndEnabled: true })
        {
            screen.onCloseClicked();
        }
    }

    public void Dispose() => host.Dispose();

    /// <summary>A canyon whose land offers a placeholder tool per offered type, each seeing through a camera of its own role.</summary>
    private static LevelSystem Template()
    {
        var level = CanyonTerrains.Make(CanyonShape.All[0], DataAssets.Load<TerrainItemsSO>(TerrainItemsSO.AssetName));
        var module = level.land.module!;
        module.tools = OfferedTools.Select((type, i) =>
        {
            var obj = new SceneObject(type + "Tool", level.transform);
            var tool = obj.AddComponent<PlaceholderTool>();
            tool.type = type;
            tool.toolInput = obj.AddComponent<PlaceholderToolInput>();
            // Beside the tool, as the lands place their cameras.
            var eye = new SceneObject("Placeholder " + type + " Camera", module.transform);
            eye.transform.localPosition = new Vector3(i * 3f, 8f, -12f);
            eye.AddComponent<Camera>();
            var camera = eye.AddComponent<BaseCamera>();
            camera.type = (CameraType)(i + 1);
            tool.cameraList = [camera];
            return (OperativeTool)tool;
        }).ToArray();
        return level;
    }
}
