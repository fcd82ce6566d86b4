using Orevale.Core;
using Orevale.Engine;
using Orevale.Mining;
using Orevale.Tests.Game.Phases;
using VeltoLib;

namespace Orevale.Tests.Game.Purify;

/// <summary>The purify tool built as a land offers it, with sound and the managers its phase calls. Frames are 0.05 s.</summary>
public sealed class PurifyStage : PhaseStage<PurifyTool>
{
    public PurifyStage()
        : base("PurifyStage", ToolType.Purify, 15, _ => PlaceSound(), module => PurifyToolTemplate.build(module, Vector3.zero))
    {
    }

    public PurifyTube tube => tool.tube!;

    public int completions => events.Count(e => e.Name == "COMPLETED");

    public static bool pourSounding => AudioPlayer.IsPlaying(SoundFX.PurifyBottle0Fill);

    /// <summary>Activates the tool and runs its phase start until the tool is unlocked.</summary>
    public void StartPhase()
    {
        ToolManager.instance!.activateTool(tool, true);
        tool.runScriptedEvent(null);
        Assert.True(host.RunUntil(() => !tool.isLocked, 100), "the kit was never unlocked");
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

    private static void PlaceSound()
    {
        AudioObjects.PlacePlayer();
        AudioObjects.PlaceManager(DataAssets.Load<DataSO>(DB.DataSO));
    }
}
