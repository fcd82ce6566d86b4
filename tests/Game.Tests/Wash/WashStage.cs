using Orevale.Core;
using Orevale.Engine;
using Orevale.Mining;
using Orevale.Scenes;
using Orevale.Showcase;
using Orevale.Tests.Game.Phases;
using VeltoLib;

namespace Orevale.Tests.Game.Wash;

/// <summary>
/// The wash tool built as a land offers it, on a level of the shipped list with every piece of its haul in the
/// stock, and the managers its phase calls; records the phase's events in order. Frames are 1/60 s.
/// </summary>
public sealed class WashStage : PhaseStage<WashTool>
{
    public WashStage(int level = 1)
        : base("WashStage", ToolType.Sieve, level, PlaceLevel, module => WashToolTemplate.build(module, Vector3.zero))
    {
        host.frameDelta = 1f / 60f;
        var dispatcher = Dispatcher.instance;
        dispatcher.add(Events.GAME_STATE_STARTED_KEY, (_, e) => events.Add((Time.time, "STARTED " + e.data)));
        dispatcher.add(Events.WASHING_TOOL_READY_TO_USE_KEY, (_, _) => events.Add((Time.time, "READY")));
        dispatcher.add(Events.TUTORIAL_SIEVE_COLLECTOR_CREATED_KEY, (_, _) => events.Add((Time.time, "COLLECTOR_CREATED")));
        dispatcher.add(Events.UI_LEVEL_PROGRESS_UPDATE_KEY, (_, e) =>
        {
            progress.Add(e.data!.progress);
            unscaled["PROGRESS"] = Time.unscaledTime;
        });
        dispatcher.add(Events.GAME_STATE_COMPLETED_KEY, (_, _) => unscaled["COMPLETED"] = Time.unscaledTime);
        tool.collectorSystem!.addListener(Events.CUP_MINERAL_COUNT_UPDATED_KEY, (_, _) => events.Add((Time.time, "CUP")));
        state.changeTool(ToolType.Sieve);
    }

    /// <summary>The unscaled time of the last progress and completion events.</summary>
    public Dictionary<string, float> unscaled { get; } = new();

    /// <summary>The progress each progress event carried.</summary>
    public List<float> progress { get; } = new();

    public Stieve pan => tool.stieve!;

    public CollectorSystem cups => tool.collectorSystem!;

    /// <summary>The event names so far, repeats of a name in a row folded into one.</summary>
    public List<string> order => events.Select(e => e.Name).Where((name, i) => i == 0 || events[i - 1].Name != name).ToList();

    public float timeOf(string name) => events.First(e => e.Name == name).Time;

    /// <summary>Activates the tool and runs its phase start.</summary>
    public void StartPhase()
    {
        ToolManager.instance!.activateTool(tool, true);
        tool.runScriptedEvent(null);
    }

    /// <summary>Shows the washing place without starting the phase, as for a stage of it on its own.</summary>
    public void ShowPlace() => tool._washPlace!.sceneObject.SetActive(true);

    /// <summary>Lets the scripted finger play the phase from here.</summary>
    public void AddScriptedPlayer() => new SceneObject(nameof(ScriptedPlayer)).AddComponent<ScriptedPlayer>();

    private static void PlaceLevel(GameStateSO state)
    {
        var levels = LevelManager.instance!;
        levels._levelsSO = DataAssets.Load<LevelProgressSO>(LevelProgressSO.AssetName);
        state.setInitialMineralStock(SieveGalleryWash.stockOf(levels.level));
        state.setCurrentMineralStock(SieveGalleryWash.stockOf(levels.level));
    }
}
