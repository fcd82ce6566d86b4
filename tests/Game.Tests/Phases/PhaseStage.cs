using Orevale.Core;
using Orevale.Engine;
using Orevale.Mining;
using VeltoLib;

namespace Orevale.Tests.Game.Phases;

/// <summary>
/// One phase tool built as a land offers it, with the managers its phase calls and the stage's own objects; records
/// the phase's progress and completion events and the vibrations. Frames are 0.05 s.
/// </summary>
public abstract class PhaseStage<TTool> : IDisposable where TTool : OperativeTool
{
    protected PhaseStage(string sceneName, ToolType toolType, int level, Action<GameStateSO> placeStageObjects, Func<GameModule, TTool> buildTool)
    {
        host = new HeadlessHost(frameDelta: 0.05f);
        state = new GameStateSO();
        vibrator = new RecordingVibrator(33);
        Device.Install(vibrator, Device.locale, Device.info, DevicePlatform.Android);
        SceneLoader.Register(sceneName, _ =>
        {
            var rig = new PhaseRig();
            cameras = rig.cameras;
            InventoryObjects.Place();
            PooledEffectObjects.Place();
            PhaseEffectObjects.Place();
            HapticObjects.Place(new SceneObject("Canvas").transform).dataSO = new DataSO();
            var levels = new SceneObject(nameof(LevelManager)).AddComponent<LevelManager>();
            levels._dataSO = new DataSO { level = level };
            levels._gameStateSO = state;
            new SceneObject(nameof(ToolManager)).AddComponent<ToolManager>();
            new SceneObject(nameof(ScriptedEventSystem)).AddComponent<ScriptedEventSystem>();
            placeStageObjects(state);
            module = new SceneObject("Module").AddComponent<GameModule>();
            tool = buildTool(module);
        });
        var load = SceneLoader.LoadAsync(sceneName);
        Assert.True(host.RunUntil(() => load.isDone, 20));
        var dispatcher = Dispatcher.instance;
        dispatcher.add(Events.UI_LEVEL_PROGRESS_UPDATE_KEY, (_, _) => events.Add((Time.time, "PROGRESS")));
        dispatcher.add(Events.GAME_STATE_COMPLETED_KEY, (_, _) => events.Add((Time.time, "COMPLETED")));
        var played = ToolManager.instance!.initialize([new ToolSO { toolType = toolType }], [tool]);
        cameras.initialize(played);
        host.Step();
    }

    public HeadlessHost host { get; }

    public RecordingVibrator vibrator { get; }

    public GameStateSO state { get; }

    public CameraManager cameras { get; private set; } = null!;

    public GameModule module { get; private set; } = null!;

    public TTool tool { get; private set; } = null!;

    public List<(float Time, string Name)> events { get; } = new();

    /// <summary>A finger dragged from the middle of the screen by the pixel steps, one step a frame.</summary>
    public void Drag(IEnumerable<Vector2> steps) => Swipe(new Vector2(Input.screenWidth / 2f, Input.screenHeight / 2f), steps);

    public void Dispose() => host.Dispose();

    /// <summary>A finger pressed at <paramref name="at"/>, moved by the pixel steps one a frame, and lifted.</summary>
    public void Swipe(Vector2 at, IEnumerable<Vector2> steps)
    {
        InputSimulator.TouchDown(0, at);
        host.Step();
        foreach (var step in steps)
        {
            at += step;
            InputSimulator.TouchMove(0, at);
            host.Step();
        }
        InputSimulator.TouchUp(0, at);
        host.Step();
    }
}
