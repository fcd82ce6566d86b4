using Orevale.Core;
using Orevale.Engine;
using Orevale.Mining;
using VeltoLib;

namespace Orevale.Tests.Game.Phases;

/// <summary>
/// A phase tool that obeys the start and end contracts and records what happens to it: its scripted start
/// unlocks it, <see cref="complete"/> ends its phase once, and <see cref="completeAfter"/> ends it after a delay
/// that deactivation cancels.
/// </summary>
public class PlaceholderTool : OperativeTool
{
    public List<string> calls { get; } = new();

    public PlaceholderToolInput? toolInput { get; set; }

    /// <summary>The scripted start this tool runs when the scene has no scripted-event system.</summary>
    public ScriptedEvent? scriptedEvent { get; set; }

    /// <summary>The phase event each tool type starts with.</summary>
    public static ScriptedEventType StartOf(ToolType type) => type switch
    {
        ToolType.Detector => ScriptedEventType.SearchPhase,
        ToolType.Shovel => ScriptedEventType.DigPhase,
        ToolType.Prewash => ScriptedEventType.PreWashPhase,
        ToolType.Sieve => ScriptedEventType.WashingPhase_1,
        ToolType.Breaker => ScriptedEventType.BreakerPhase,
        ToolType.GrassCutter => ScriptedEventType.GrassCutterPhase,
        ToolType.Purify => ScriptedEventType.PurifyPhase,
        ToolType.Dynamite => ScriptedEventType.DynamitePhase,
        ToolType.GoldSmelting => ScriptedEventType.GoldSmeltingPhase_1,
        _ => ScriptedEventType.JewelCraftingPhase,
    };

    public override void initialize()
    {
        calls.Add("initialize");
        toolInput?.initialize(new SceneObject("Model").AddComponent<ItemComponent>());
        setLock(true);
    }

    public override void activate() => calls.Add("activate");

    public override void deactivate()
    {
        calls.Add("deactivate");
        this.stopMethod();
    }

    public override void runScriptedEvent(Action? onCallback)
    {
        calls.Add("runScriptedEvent");
        if (Objects.FindFirst<ScriptedEventSystem>() is { } system)
        {
            system.execute(StartOf(type), onCallback);
        }
        else
        {
            scriptedEvent!.runScriptedEvent(onCallback);
        }
    }

    public override void setLock(bool state)
    {
        calls.Add(state ? "lock" : "unlock");
        base.setLock(state);
        toolInput?.setLock(state);
    }

    /// <summary>The phase end: nothing while locked, else lock, report full progress and announce the end.</summary>
    public void complete()
    {
        if (isLocked)
        {
            return;
        }
        setLock(true);
        this.dispatchEvent(Events.GAME_STATE_COMPLETED_KEY, this);
    }

    public void completeAfter(float seconds)
    {
        if (!isLocked)
        {
            this.runMethod(seconds, complete);
        }
    }
}
