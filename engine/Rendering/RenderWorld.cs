namespace Orevale.Engine;

/// <summary>
/// What the renderers of one runtime share: the backend, the live cameras, renderers and lights, the scene's
/// lighting, the pipeline assets, the shared materials, the active render texture and debug lines. The backend
/// reads it; at the end of each frame it drops expired debug lines.
/// </summary>
public sealed class RenderWorld : EngineSystem
{
    private static readonly FrameStage[] _stages = { FrameStage.EndOfFrame };
    private readonly List<Renderer> _renderers = new();
    private readonly List<Camera> _cameras = new();
    private readonly List<Light> _lights = new();

    public RenderWorld()
    {
        var scenes = EngineRuntime.Current.Scenes;
        scenes.SceneBuilding += _ =>
        {
            sharedMaterials.ResetAll();
            // Fog, ambient light and skybox belong to a scene, as its builder sets them.
            if (scenes.buildingMode == LoadMode.Single)
            {
                lighting.Reset();
            }
        };
    }

    public static RenderWorld Current => EngineRuntime.Current.GetSystem<RenderWorld>();

    public override IReadOnlyList<FrameStage> Stages => _stages;

    public IRenderBackend backend { get; set; } = new HeadlessRenderBackend();

    public SceneLighting lighting { get; } = new();

    public RenderPipelineSettings pipeline { get; } = new();

    public SharedMaterialLibrary sharedMaterials { get; } = new();

    /// <summary>Enabled renderers on active objects, in the order they were enabled.</summary>
    public IReadOnlyList<Renderer> renderers => _renderers;

    public IReadOnlyList<Camera> cameras => _cameras;

    public IReadOnlyList<Light> lights => _lights;

    internal RenderTexture? activeTarget { get; set; }

    internal bool debugEnabled { get; set; }

    internal List<DebugLine> debugLines { get; } = new();

    /// <summary>After drawing, debug lines whose time is over are dropped.</summary>
    public override void Run(FrameStage stage) => DebugDraw.Expire(debugLines, Time.unscaledTime);

    internal void Add(Renderer r) => _renderers.Add(r);

    internal void Remove(Renderer r) => _renderers.Remove(r);

    internal void Add(Camera c) => _cameras.Add(c);

    internal void Remove(Camera c) => _cameras.Remove(c);

    internal void Add(Light l) => _lights.Add(l);

    internal void Remove(Light l) => _lights.Remove(l);
}
