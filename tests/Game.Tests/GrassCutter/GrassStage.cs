using Orevale.Core;
using Orevale.Engine;
using Orevale.Mining;
using Orevale.Tests.Game.Phases;
using VeltoLib;

namespace Orevale.Tests.Game.GrassCutter;

/// <summary>
/// A flat ground on the plane layer, the grass cutter built as a land offers it, the sound and the managers its phase
/// calls; records the phase's events and the vibrations. Frames are 0.05 s.
/// </summary>
public sealed class GrassStage : PhaseStage<GrassCutterTool>
{
    public GrassStage(float requiredCutPercent = GrassCutterToolTemplate.RequiredCutPercent)
        : base("GrassStage", ToolType.GrassCutter, 9, _ => PlaceGroundAndSound(), module => Build(module, requiredCutPercent))
    {
        var dispatcher = Dispatcher.instance;
        dispatcher.add(Events.GRASS_PHASE_COMPLETED_KEY, (_, _) => events.Add((Time.time, "GRASS_PHASE_COMPLETED")));
        dispatcher.add(Events.GRASS_DESTROYED_KEY, (_, _) => events.Add((Time.time, "GRASS_DESTROYED")));
    }

    public int completions => count("COMPLETED");

    public int count(string name) => events.Count(e => e.Name == name);

    public GrassCutterToolInput input => tool._input!;

    /// <summary>Activates the tool, runs its phase start and waits until it is unlocked.</summary>
    public void StartPhase()
    {
        ToolManager.instance!.activateTool(tool, true);
        tool.runScriptedEvent(null);
        Assert.True(host.RunUntil(() => !tool.isLocked, 100), "the cutter was never unlocked");
    }

    /// <summary>The level's announcement of its must-be-cut tufts.</summary>
    public void Announce(int count) => Dispatcher.instance.dispatch(tool, Events.ALL_GRASSES_CREATED_KEY, count, false);

    /// <summary>A tuft of the kind on the ground at the point, its collider a trigger as the level lays it.</summary>
    public Grass Tuft(Vector3 at, bool mustBeCut = true, GrassType type = GrassType.GrassA)
    {
        var template = DataAssets.Load<TerrainItemsSO>(TerrainItemsSO.AssetName).grassPrefabs[(int)type];
        var grass = Objects.Instantiate(template, at, Quaternion.identity);
        grass.mustBeCut = mustBeCut;
        return grass;
    }

    private static GrassCutterTool Build(GameModule module, float requiredCutPercent)
    {
        var tool = GrassCutterToolTemplate.build(module, Vector3.zero);
        tool._requiredCutPercent = requiredCutPercent;
        return tool;
    }

    private static void PlaceGroundAndSound()
    {
        AudioObjects.PlacePlayer();
        AudioObjects.PlaceManager(DataAssets.Load<DataSO>(DB.DataSO));
        var ground = new SceneObject("Ground") { layer = Layers.PLANE_LAYER };
        ground.transform.position = new Vector3(0f, -0.5f, 0f);
        ground.AddComponent<BoxCollider>().size = new Vector3(60f, 1f, 60f);
    }
}
