using Orevale.Core;
using Orevale.Engine;
using Orevale.Mining;
using Orevale.Tests.Game.Phases;
using VeltoLib;

namespace Orevale.Tests.Game.Breaker;

/// <summary>
/// The breaker tool built as a land offers it over a flat ground, and a row of box rocks of its own textures that the
/// stage announces as the level would; records the phase's events. Frames are 0.05 s.
/// </summary>
public sealed class BreakerStage : PhaseStage<BreakerTool>
{
    public BreakerStage()
        : base("BreakerStage", ToolType.Breaker, 6, PlaceSoundAndGround, module => BreakerToolTemplate.build(module, Vector3.zero))
    {
        Dispatcher.instance.add(Events.BREAKABLE_ENTITY_DESTROYED_KEY, (_, e) => destroyed.Add(e.data));
    }

    public List<BreakableRock> destroyed { get; } = new();

    public BreakableRock[] rocks { get; private set; } = [];

    /// <summary>Places rocks of the given health in a row in front of the camera and announces them.</summary>
    public BreakableRock[] PlaceRocks(params int[] health)
    {
        rocks = health.Select((h, i) => Rock($"Rock{i}", new Vector3(-2f + 2f * i, 0.5f, 0f), h)).ToArray();
        host.Step();
        tool.dispatchEvent(Events.ALL_BREAKABLE_ROCKS_CREATED_KEY, rocks);
        return rocks;
    }

    /// <summary>Activates the tool, runs its phase start and waits until it is unlocked (or has ended at once).</summary>
    public void StartPhase()
    {
        ToolManager.instance!.activateTool(tool, true);
        tool.runScriptedEvent(null);
        host.StepSeconds(BreakerPhaseSE.CameraDuration + 0.1f);
    }

    /// <summary>Puts the breaker over the rock (or, with none, over bare ground) and strikes once.</summary>
    public void Strike(BreakableRock? rock)
    {
        var at = rock != null ? rock.transform.position : new Vector3(0f, 0f, -3f);
        tool.transform.position = new Vector3(at.x, tool.transform.position.y, at.z);
        host.Step();
        tool.touchUpdate();
        host.Step();
    }

    private static void PlaceSoundAndGround(GameStateSO state)
    {
        AudioObjects.PlacePlayer();
        AudioObjects.PlaceManager(DataAssets.Load<DataSO>(DB.DataSO));
        var ground = new SceneObject("Ground") { layer = Layers.PLANE_LAYER };
        ground.transform.position = new Vector3(0f, -0.5f, 0f);
        ground.AddComponent<BoxCollider>().size = new Vector3(40f, 1f, 40f);
    }

    private static BreakableRock Rock(string name, Vector3 position, int health)
    {
        var obj = new SceneObject(name) { layer = Layers.BREAKABLE_LAYER };
        obj.transform.position = position;
        obj.AddComponent<BoxCollider>().size = Vector3.one;
        obj.AddComponent<MeshFilter>().sharedMesh = MeshKit.Box(Vector3.one);
        var material = new Material(Shader.Find("Lit")!);
        material.SetTexture(BreakableRock.BaseMapProperty, new Texture2D(4, 4) { name = name });
        obj.AddComponent<MeshRenderer>().sharedMaterial = material;
        var rock = obj.AddComponent<BreakableRock>();
        rock._health = health;
        rock._destroyVFXPrefab = WashModelKit.Particles(SceneObject.CreateTemplate(name + "Burst").transform, "DestroyVFX", Vector3.zero, "FFFFFF", "FFFFFF", 1f, 0.1f, 0f, count: 4);
        return rock;
    }
}
