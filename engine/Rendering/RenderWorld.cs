namespace Orevale.Engine;

/// <summary>
/// What the renderers of one runtime share: the backend, the live cameras, renderers and lights, the scene's
/// lighting, the pipeline assets and the shared materials. It runs in no stage; the backend reads it.
/// </summary>
public sealed class RenderWorld : EngineSystem
{
    private readonly List<Renderer> _renderers = new();
    private readonly List<Camera> _cameras = new();
    private readonly List<Light> _lights = new();

    public RenderWorld()
    {
        EngineRuntime.Current.Scenes.SceneBuilding += _ => sharedMaterials.ResetAll();
    }

    public static RenderWorld Current => EngineRuntime.Current.GetSystem<RenderWorld>();

    public override IReadOnlyList<FrameStage> Stages => Array.Empty<FrameStage>();

    public IRenderBackend backend { get; set; } = new HeadlessRenderBackend();

    public SceneLighting lighting { get; } = new();

    public RenderPipelineSettings pipeline { get; } = new();

    public SharedMaterialLibrary sharedMaterials { get; } = new();

    /// <summary>Enabled renderers on active objects, in the order they were enabled.</summary>
    public IReadOnlyList<Renderer> renderers => _renderers;

    public IReadOnlyList<Camera> cameras => _cameras;

    public IReadOnlyList<Light> lights => _lights;

    public override void Run(FrameStage stage)
    {
    }

    internal void Add(Renderer r) => _renderers.Add(r);

    internal void Remove(Renderer r) => _renderers.Remove(r);

    internal void Add(Camera c) => _cameras.Add(c);

    internal void Remove(Camera c) => _cameras.Remove(c);

    internal void Add(Light l) => _lights.Add(l);

    internal void Remove(Light l) => _lights.Remove(l);
}
