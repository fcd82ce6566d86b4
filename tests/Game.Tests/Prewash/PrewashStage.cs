using Orevale.Core;
using Orevale.Engine;
using Orevale.Mining;
using Orevale.Tests.Game.Phases;
using VeltoLib;

namespace Orevale.Tests.Game.Prewash;

/// <summary>
/// The prewash tool built as a land offers it, a find's clump whose wide collider every dent ray hits, and the
/// managers its phase calls; records the phase's events and the vibrations. Frames are 0.05 s.
/// </summary>
public sealed class PrewashStage : IDisposable
{
    public PrewashStage()
    {
        host = new HeadlessHost(frameDelta: 0.05f);
        state = new GameStateSO();
        vibrator = new RecordingVibrator(33);
        Device.Install(vibrator, Device.locale, Device.info, DevicePlatform.Android);
        SceneLoader.Register("PrewashStage", _ =>
        {
            var rig = new PhaseRig();
            cameras = rig.cameras;
            InventoryObjects.Place();
            AudioObjects.PlacePlayer();
            AudioObjects.PlaceManager(DataAssets.Load<DataSO>(DB.DataSO));
            PooledEffectObjects.Place();
            PhaseEffectObjects.Place();
            HapticObjects.Place(new SceneObject("Canvas").transform).dataSO = new DataSO();
            var levels = new SceneObject(nameof(LevelManager)).AddComponent<LevelManager>();
            levels._dataSO = new DataSO { level = 1 };
            levels._gameStateSO = state;
            new SceneObject(nameof(ToolManager)).AddComponent<ToolManager>();
            new SceneObject(nameof(ScriptedEventSystem)).AddComponent<ScriptedEventSystem>();
            state.selectedMineralClumpPrefab = ClumpTemplate();
            module = new SceneObject("Module").AddComponent<GameModule>();
            tool = PrewashToolTemplate.build(module, Vector3.zero);
        });
        var load = SceneLoader.LoadAsync("PrewashStage");
        Assert.True(host.RunUntil(() => load.isDone, 20));
        var dispatcher = Dispatcher.instance;
        dispatcher.add<GameStateSO?>(Events.UI_LEVEL_PROGRESS_UPDATE, (_, _) => events.Add((Time.time, "PROGRESS")));
        dispatcher.add<object>(Events.GAME_STATE_COMPLETED, (_, _) => events.Add((Time.time, "COMPLETED")));
        var played = ToolManager.instance!.initialize([new ToolSO { toolType = ToolType.Prewash }], [tool]);
        cameras.initialize(played);
        host.Step();
    }

    public HeadlessHost host { get; }

    public RecordingVibrator vibrator { get; }

    public GameStateSO state { get; }

    public CameraManager cameras { get; private set; } = null!;

    public GameModule module { get; private set; } = null!;

    public PrewashTool tool { get; private set; } = null!;

    public List<(float Time, string Name)> events { get; } = new();

    public int completions => events.Count(e => e.Name == "COMPLETED");

    /// <summary>Activates the tool, runs its phase start and waits until the clump has landed.</summary>
    public void StartPhase()
    {
        ToolManager.instance!.activateTool(tool, true);
        tool.runScriptedEvent(null);
        Assert.True(host.RunUntil(() => !tool.isLocked, 100), "the machine was never unlocked");
        host.StepSeconds(PrewashTool.DropDuration + 0.1f);
    }

    /// <summary>Presses, holds for the seconds, then releases.</summary>
    public void Hold(float seconds)
    {
        Press();
        host.StepSeconds(seconds);
        Release();
    }

    public void Press()
    {
        InputSimulator.TouchDown(0, new Vector2(Input.screenWidth / 2f, Input.screenHeight / 2f));
        host.Step();
    }

    public void Release()
    {
        InputSimulator.TouchUp(0, new Vector2(Input.screenWidth / 2f, Input.screenHeight / 2f));
        host.Step();
    }

    public void Dispose() => host.Dispose();

    /// <summary>A clump of the find: a dirt mesh that dents, on a collider wider than the dent ray's whole span.</summary>
    private static Transform ClumpTemplate()
    {
        var root = SceneObject.CreateTemplate("MineralClump");
        root.AddComponent<BoxCollider>().size = new Vector3(6f, 1f, 2f);
        root.AddComponent<MineralClump>();
        root.AddComponent<GroundFixer>();
        DentingMeshes.Clump(root.transform, 3);
        return root.transform;
    }
}
