using Orevale.Core;
using Orevale.Engine;
using Orevale.Mining;
using Orevale.Tests.Game.Phases;
using VeltoLib;

namespace Orevale.Tests.Game.Dynamite;

/// <summary>
/// A flat ground on the plane layer (or none), a dynamite rock of some chunks where a level puts it, the dynamite
/// tool built as a land offers it with the chosen explosive, and the managers its phase calls. Frames are 0.05 s.
/// </summary>
public sealed class DynamiteStage : PhaseStage<DynamiteTool>
{
    public DynamiteStage(int chunks = DynamiteRockTemplate.MinChunks, int skin = 0, bool ground = true, bool rock = true)
        : base("DynamiteStage", ToolType.Dynamite, 12, state => Place(state, chunks, skin, ground, rock),
            module => DynamiteToolTemplate.build(module, Vector3.zero))
    {
    }

    public DynamiteRock rock => state.generatedDynamiteRock!;

    /// <summary>Activates the tool, runs its phase start and waits until the camera has arrived and the tool is unlocked.</summary>
    public void StartPhase()
    {
        ToolManager.instance!.activateTool(tool, true);
        tool.runScriptedEvent(null);
        host.StepSeconds(DynamitePhaseSE.CameraDuration + 0.1f);
    }

    /// <summary>A finger pressed in the middle of the screen, moved by the pixel steps one a frame, and lifted.</summary>
    public void Flick(params Vector2[] steps) => Swipe(new Vector2(Input.screenWidth / 2f, Input.screenHeight / 3f), steps);

    /// <summary>Flicks straight up, hard, and waits until the explosive is back or <paramref name="seconds"/> have passed.</summary>
    public void Throw(float seconds = 4f)
    {
        Flick(new Vector2(0f, 40f), new Vector2(0f, 40f));
        host.RunUntil(() => !tool.isLocked || tool.isPhaseCompleted, (int)(seconds / 0.05f));
    }

    private static void Place(GameStateSO state, int chunks, int skin, bool ground, bool rock)
    {
        var inventory = DataAssets.Load<InventorySO>(DB.InventorySO);
        inventory.selectedItems.RemoveAll(item => item.toolType == ToolType.Dynamite);
        inventory.selectedItems.Add(new InventorySO.ItemData(ToolType.Dynamite, skin));
        if (ground)
        {
            var plane = new SceneObject("Ground") { layer = Layers.PLANE_LAYER };
            plane.transform.position = new Vector3(0f, -0.5f, 0f);
            plane.AddComponent<BoxCollider>().size = new Vector3(60f, 1f, 60f);
        }
        if (rock)
        {
            state.generatedDynamiteRock = Objects.Instantiate(DynamiteRockTemplate.build(chunks, TerrainItemTemplates.DynamiteRockPosition));
        }
    }
}
