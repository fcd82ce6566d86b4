using Orevale.Core;
using Orevale.Engine;
using Orevale.Mining;
using Orevale.Tests.Game.Phases;
using VeltoLib;

namespace Orevale.Tests.Game.GoldSmelting;

/// <summary>The gold smelting tool built as a land offers it, with the managers its phase calls. Frames are 0.05 s.</summary>
public sealed class GoldSmeltingStage : PhaseStage<GoldSmeltingTool>
{
    public GoldSmeltingStage()
        : base("GoldSmeltingStage", ToolType.GoldSmelting, 21, _ => { }, module => GoldSmeltingToolTemplate.build(module, Vector3.zero))
    {
        Dispatcher.instance.add(Events.GAME_STATE_STARTED_KEY, (_, e) => started.Add(e.data));
    }

    public List<ScriptedEventType> started { get; } = [];

    public HeatInfo heat => tool.heatInfo;

    public GoldSmeltingItemComponent crucible => tool.itemComponent!;

    /// <summary>Activates the tool, runs its start, and steps until the shovel has let the gold go into the crucible.</summary>
    public void StartPhase()
    {
        ToolManager.instance!.activateTool(tool, true);
        tool.runScriptedEvent(null);
    }

    public void Press() => InputSimulator.TouchDown(0, new Vector2(Input.screenWidth / 2f, Input.screenHeight / 2f));

    public void Release() => InputSimulator.TouchUp(0, new Vector2(Input.screenWidth / 2f, Input.screenHeight / 2f));

    /// <summary>Steps until the heat game runs, the gold dropped.</summary>
    public void RunToHeating() => Assert.True(host.RunUntil(() => tool.inputPhase == GoldSmeltingInputPhase.Action && heat.isRunning, 400), "the heating never started");
}
