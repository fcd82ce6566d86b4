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
public sealed class PrewashStage : PhaseStage<PrewashTool>
{
    public PrewashStage()
        : base("PrewashStage", ToolType.Prewash, 1, PlaceSoundAndClump, module => PrewashToolTemplate.build(module, Vector3.zero))
    {
    }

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

    private static void PlaceSoundAndClump(GameStateSO state)
    {
        AudioObjects.PlacePlayer();
        AudioObjects.PlaceManager(DataAssets.Load<DataSO>(DB.DataSO));
        state.selectedMineralClumpPrefab = ClumpTemplate();
    }

    /// <summary>A clump of the find: a dirt mesh that dents, on a collider wider than the dent ray's whole span.</summary>
    private static Transform ClumpTemplate()
    {
        var root = SceneObject.CreateTemplate("MineralClump");
        root.layer = DentingMeshes.ClumpLayer;
        root.AddComponent<BoxCollider>().size = new Vector3(6f, 1f, 2f);
        root.AddComponent<MineralClump>();
        root.AddComponent<GroundFixer>();
        DentingMeshes.Clump(root.transform, 3);
        return root.transform;
    }
}
