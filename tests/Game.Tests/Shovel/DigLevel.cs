using Orevale.Core;
using Orevale.Engine;
using Orevale.Mining;
using Orevale.Scenes;
using VeltoLib;

namespace Orevale.Tests.Game.Shovel;

/// <summary>
/// A generated level in "GameScene", entered from the main menu, with a recording vibrator. Either the scripted player plays it, or it jumps from its first phase straight into the digging phase and
/// waits there, still locked, for the test's own touches. Records the phase ends (with the progress then) and the find's announcement with
/// their unscaled times, and the dig hits sent. Frames are 1/60 s.
/// </summary>
internal sealed class DigLevel : IDisposable
{
    public DigLevel(int level = 1, bool scriptedPlayer = false)
    {
        host = new HeadlessHost();
        Services.InstallRecorders();
        vibrator = new RecordingVibrator(33);
        Device.Install(vibrator, Device.locale, Device.info, DevicePlatform.Android);
        SceneLoader.Register(SceneNames.Menu, MainMenuSceneBuilder.Build);
        var menu = SceneLoader.LoadAsync(SceneNames.Menu);
        host.RunUntil(() => menu.isDone);
        DataAssets.Load<DataSO>(DB.DataSO).level = level;
        SceneLoader.Register(SceneNames.Game, scene =>
        {
            GameSceneBuilder.Build(scene);
            if (scriptedPlayer)
            {
                new SceneObject(nameof(ScriptedPlayer)).AddComponent<ScriptedPlayer>();
            }
        });
        var dispatcher = Dispatcher.instance;
        dispatcher.add(Events.GAME_STATE_COMPLETED_KEY, (sender, _) => ends.Add((sender, Time.unscaledTime, state.progress)));
        dispatcher.add(MineralReveledEvent.Key, (_, _) => announced.Add(Time.unscaledTime));
        dispatcher.add(Events.SHOVEL_HIT_TERRAIN_KEY, (_, _) => hits++);
        var game = SceneLoader.LoadAsync(SceneNames.Game);
        host.RunUntil(() => game.isDone);
        tool = Assert.IsType<DiggingTool>(ToolManager.instance!.tool(ToolType.Shovel));
        if (!scriptedPlayer)
        {
            // The level's first phase (the search, or the grass or the breaker where the level plays them first).
            Assert.True(host.RunUntil(() => ToolManager.instance!.activeTool is { isLocked: false }, 300), "the first phase never unlocked");
            GameManager.instance!.debug_targetPhase(ToolType.Shovel);
        }
    }

    public HeadlessHost host { get; }

    public RecordingVibrator vibrator { get; }

    public DiggingTool tool { get; }

    /// <summary>The phase ends with their unscaled times and the level progress at that moment.</summary>
    public List<(object Sender, float Time, float Progress)> ends { get; } = new();

    public List<float> announced { get; } = new();

    public int hits { get; private set; }

    public GameStateSO state => LevelManager.instance!.gameStateSO;

    public bool digLoopPlaying => AudioPlayer.IsPlaying(SoundFX.ShovelDigLoop);

    public void WaitUnlocked() => Assert.True(host.RunUntil(() => !tool.isLocked, 200), "the digging tool was never unlocked");

    /// <summary>The vibrations during the next <paramref name="seconds"/>.</summary>
    public int VibrationsIn(float seconds)
    {
        var before = vibrator.calls.Count;
        host.StepSeconds(seconds);
        return vibrator.calls.Count - before;
    }

    public void Dispose() => host.Dispose();
}
