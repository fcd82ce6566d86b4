using Orevale.Core;
using Orevale.Engine;
using Orevale.Mining;
using Orevale.Tests.Game.Phases;
using VeltoLib;

namespace Orevale.Tests.Game.Detector;

/// <summary>
/// A flat ground on the plane layer with a hologram on it, the detector tool built as a land offers it, and the
/// managers its phase calls; records the phase's events and the vibrations. Frames are 0.05 s.
/// </summary>
public sealed class DetectorStage : PhaseStage<DetectorTool>
{
    public static readonly Vector3 Hologram = new(3f, 0f, 2f);

    public DetectorStage(int level = 1, Vector3? hologram = null)
        : base("DetectorStage", ToolType.Detector, level, state => PlaceGround(state, hologram ?? Hologram),
            module => DetectorToolTemplate.build(module, Vector3.zero))
    {
    }

    /// <summary>The vibrations so far, as the vibrator's call texts.</summary>
    public List<string> calls => vibrator.calls.Select(c => c.ToString()).ToList();

    /// <summary>Activates the tool, runs its phase start and waits until it is unlocked.</summary>
    public void StartPhase()
    {
        ToolManager.instance!.activateTool(tool, true);
        tool.runScriptedEvent(null);
        Assert.True(host.RunUntil(() => !tool.isLocked, 100), "the detector was never unlocked");
    }

    /// <summary>A finger dragged from the middle of the screen by the pixel steps, one step a frame.</summary>
    public void Drag(IEnumerable<Vector2> steps) => Swipe(new Vector2(Input.screenWidth / 2f, Input.screenHeight / 2f), steps);

    /// <summary>A flat ground on the plane layer and the hologram's marker on it.</summary>
    private static void PlaceGround(GameStateSO state, Vector3 hologram)
    {
        var ground = new SceneObject("Ground") { layer = Layers.PLANE_LAYER };
        ground.transform.position = new Vector3(0f, -0.5f, 0f);
        ground.AddComponent<BoxCollider>().size = new Vector3(60f, 1f, 60f);
        var marker = new SceneObject("Hologram") { layer = Layers.HOLOGRAM_LAYER };
        marker.transform.position = hologram;
        marker.AddComponent<SphereCollider>().radius = 0.9f;
        state.generatedHologramMineralClump = marker.transform;
    }
}
