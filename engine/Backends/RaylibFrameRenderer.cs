using System.Diagnostics;
using Raylib_cs;

namespace Orevale.Engine.Backends;

/// <summary>
/// Draws the frame into the raylib window (Render stage): cameras with a target texture first, then the screen
/// cameras in ascending depth (at the pipeline's render scale, stretched) and the registered overlays in ascending order into the play area, which is copied into
/// the window between bars; then a requested capture of the whole window.
/// Every built-in shader is compiled when it is created, so a broken one is reported at start-up by name.
/// </summary>
public sealed unsafe class RaylibFrameRenderer : EngineSystem, IRenderBackend
{
    private static readonly FrameStage[] _stages = { FrameStage.Render };
    private readonly List<IWindowOverlay> _overlays = new();
    private readonly List<IWindowOverlay> _drawing = new();
    /// <summary>
    /// Each shader's programs by point-light count and kind of shadow, compiled on first use; a shader without them
    /// has one.
    /// </summary>
    private readonly Dictionary<Shader, GpuShader?[]> _shaders = new();

    /// <summary>Sky shaders compiled to draw on the far plane.</summary>
    private readonly Dictionary<Shader, GpuShader> _skyShaders = new();
    private const int UnusedFramesBeforeRelease = 300;

    private readonly Dictionary<Mesh, (GpuMesh Gpu, int LastUsed)> _meshes = new();
    private readonly List<Camera> _order = new();
    private readonly RaylibTextFont _font;
    private readonly ImmediateDrawer _immediate;
    private readonly WorldPass _pass;
    private string? _capturePath;
    private int _frame;
    private PlayArea _area = PlayArea.Fit(InputSystem.DefaultScreenWidth, InputSystem.DefaultScreenHeight);
    private RenderTexture2D? _play;
    private RenderTexture2D? _scaled;

    public RaylibFrameRenderer()
    {
        foreach (var shader in BuiltinShaders.all)
        {
            ShaderFor(shader);
        }
        textures = new GpuTextures();
        _font = new RaylibTextFont();
        _immediate = new ImmediateDrawer(textures, _font);
        _pass = new WorldPass(this, _immediate);
        RenderWorld.Current.backend = this;
        AddOverlay(new RaylibCanvasOverlay(this));
    }

    public override IReadOnlyList<FrameStage> Stages => _stages;

    public bool canDraw => true;

    internal GpuTextures textures { get; }

    internal RaylibTextFont textFont => _font;

    internal ParticleMeshDrawer particleMeshes { get; } = new();

    /// <summary>Where the last frame's drawing spent its time.</summary>
    public RenderStageTimes stageTimes { get; private set; }

    /// <summary>Frames drawn so far.</summary>
    internal int frame => _frame;

    /// <summary>Saves this frame as a PNG once it is drawn.</summary>
    public void CaptureScreenshot(string path) => _capturePath = path;

    public void AddOverlay(IWindowOverlay overlay)
    {
        _overlays.Add(overlay);
        _overlays.Sort((a, b) => a.order.CompareTo(b.order));
    }

    public void RemoveOverlay(IWindowOverlay overlay) => _overlays.Remove(overlay);

    public override void Run(FrameStage stage)
    {
        var start = Stopwatch.GetTimestamp();
        // Before the frame's first draw: switching targets later would make the software rasteriser flush.
        _pass.RenderShadows(Camera.main, RenderWorld.Current.renderers);
        var shadowMs = RenderStageTimes.Since(start);
        start = Stopwatch.GetTimestamp();
        Raylib.BeginDrawing();
        SortCameras();
        var renderers = RenderWorld.Current.renderers;
        foreach (var camera in _order)
        {
            if (camera.targetTexture is not null)
            {
                Render(camera);
            }
        }
        // The game draws into a texture of the play area's size, so cameras, canvases and overlays see that as the
        // screen; the texture is then copied into the window between bars.
        _area = PlayArea.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        var play = PlayTarget(ref _play, _area.width, _area.height);
        var scale = RenderPipeline.current.renderScale;
        if (scale != 1f)
        {
            DrawScaledCameras(renderers, play, scale);
        }
        else
        {
            Raylib.BeginTextureMode(play);
            Raylib.ClearBackground(Raylib_cs.Color.Black);
            DrawScreenCameras(renderers, _area.width, _area.height, 1f);
        }
        var worldMs = RenderStageTimes.Since(start);
        start = Stopwatch.GetTimestamp();
        // A copy, so an overlay may add or remove overlays while drawing.
        _drawing.Clear();
        _drawing.AddRange(_overlays);
        foreach (var overlay in _drawing)
        {
            overlay.Draw(_area.width, _area.height);
        }
        Raylib.EndTextureMode();
        var uiMs = RenderStageTimes.Since(start);
        start = Stopwatch.GetTimestamp();
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        CopyReplacing(play, _area.width, _area.height, new Rectangle(_area.x, _area.y, _area.width, _area.height));
        if (_capturePath is not null)
        {
            Capture(_capturePath);
            _capturePath = null;
        }
        Raylib.EndDrawing();
        stageTimes = new RenderStageTimes(shadowMs, worldMs, uiMs, RenderStageTimes.Since(start));
        _frame++;
        ReleaseUnused();
    }

    private void DrawScreenCameras(IReadOnlyList<Renderer> renderers, int width, int height, float scale)
    {
        foreach (var camera in _order)
        {
            if (camera.targetTexture is null)
            {
                _pass.Draw(camera, renderers, width, height, scale);
            }
        }
    }

    /// <summary>
    /// The screen cameras at the pipeline's render scale into a texture of that size, stretched over the play area;
    /// canvases and overlays then draw at the play area's own size, so text and images stay sharp.
    /// </summary>
    private void DrawScaledCameras(IReadOnlyList<Renderer> renderers, RenderTexture2D play, float scale)
    {
        var width = Math.Max(1, (int)MathF.Round(_area.width * scale));
        var height = Math.Max(1, (int)MathF.Round(_area.height * scale));
        var scaled = PlayTarget(ref _scaled, width, height);
        Raylib.BeginTextureMode(scaled);
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        DrawScreenCameras(renderers, width, height, scale);
        Raylib.EndTextureMode();
        Raylib.BeginTextureMode(play);
        CopyReplacing(scaled, width, height, new Rectangle(0, 0, _area.width, _area.height));
    }

    /// <summary>Draws one camera now into its target texture, or over the play area.</summary>
    public void Render(Camera camera)
    {
        var renderers = RenderWorld.Current.renderers;
        if (camera.targetTexture is not { } target)
        {
            _pass.Draw(camera, renderers, _area.width, _area.height);
            return;
        }
        var rt = textures.Target(target);
        Raylib.BeginTextureMode(rt);
        _pass.Draw(camera, renderers, target.width, target.height);
        Raylib.EndTextureMode();
    }

    /// <summary>
    /// Draws only the given renderers through a camera's view into the current target, after clearing depth in the
    /// camera's rect (3D models under UI rects).
    /// </summary>
    public void DrawRenderers(Camera camera, IReadOnlyList<Renderer> renderers)
    {
        var saved = camera.clearFlags;
        camera.clearFlags = CameraClearFlags.Depth;
        try
        {
            _pass.Draw(camera, renderers, _area.width, _area.height);
        }
        finally
        {
            camera.clearFlags = saved;
        }
    }

    /// <summary>
    /// The raylib texture of an engine texture (white for none), for overlays that draw images. Rows run bottom-up,
    /// so draw it with a negative source height to see it upright.
    /// </summary>
    public Raylib_cs.Texture2D GetRaylibTexture(Texture? texture) => textures.Get(texture);

    public Color32[] ReadPixels(RenderTexture? target, Rect area)
    {
        var (x0, y0) = ((int)area.x, (int)area.y);
        var (w, h) = (Math.Max(0, (int)area.width), Math.Max(0, (int)area.height));
        var result = new Color32[w * h];
        if (target is not null)
        {
            // GL keeps texture rows bottom-up, as we do.
            var image = Raylib.LoadImageFromTexture(textures.Target(target).Texture);
            Copy((Color32*)image.Data, image.Width, image.Height, x0, y0, w, h, result, flipped: false);
            Raylib.UnloadImage(image);
            return result;
        }
        if (_play is not { } play)
        {
            return result;
        }
        // The screen is the play area's texture, whose rows run bottom-up as ours do.
        Rlgl.DrawRenderBatchActive();
        var screen = Raylib.LoadImageFromTexture(play.Texture);
        Copy((Color32*)screen.Data, screen.Width, screen.Height, x0, y0, w, h, result, flipped: false);
        Raylib.UnloadImage(screen);
        return result;
    }

    public void Release(RenderTexture texture) => textures.Release(texture);

    public override void Shutdown()
    {
        foreach (var (gpu, _) in _meshes.Values)
        {
            gpu.Dispose();
        }
        _meshes.Clear();
        particleMeshes.Dispose();
        foreach (var shader in _shaders.Values.SelectMany(variants => variants).Concat(_skyShaders.Values))
        {
            shader?.Unload();
        }
        _shaders.Clear();
        _skyShaders.Clear();
        _pass.Unload();
        _immediate.Dispose();
        _font.Dispose();
        foreach (var target in new[] { _play, _scaled })
        {
            if (target is { } loaded)
            {
                Raylib.UnloadRenderTexture(loaded);
            }
        }
        (_play, _scaled) = (null, null);
        textures.Dispose();
    }

    internal GpuShader ShaderFor(Shader shader, int pointLights = 0, int shadows = 0)
    {
        if (!_shaders.TryGetValue(shader, out var variants))
        {
            variants = new GpuShader?[(Light.MaxPointLights + 1) * GpuShader.ShadowKinds];
            variants[0] = new GpuShader(shader);
            _shaders[shader] = variants;
        }
        if (!variants[0]!.countsPointLights)
        {
            return variants[0]!;
        }
        return variants[pointLights * GpuShader.ShadowKinds + shadows] ??= new GpuShader(shader, pointLights, shadows);
    }

    /// <summary>A sky's shader, drawing on the far plane.</summary>
    internal GpuShader SkyShaderFor(Shader shader)
    {
        if (!_skyShaders.TryGetValue(shader, out var gpu))
        {
            gpu = new GpuShader(shader, atFarPlane: true);
            _skyShaders[shader] = gpu;
        }
        return gpu;
    }

    internal GpuMesh GpuFor(Mesh mesh)
    {
        var gpu = _meshes.TryGetValue(mesh, out var entry) ? entry.Gpu : new GpuMesh();
        _meshes[mesh] = (gpu, _frame);
        gpu.Sync(mesh);
        return gpu;
    }

    /// <summary>Frees GPU copies of destroyed images and of meshes destroyed or not drawn for a while (old scenes').</summary>
    private void ReleaseUnused()
    {
        if (_frame % UnusedFramesBeforeRelease != 0)
        {
            return;
        }
        textures.ReleaseDestroyed();
        particleMeshes.ReleaseUnused(_frame);
        // Removing while enumerating is allowed for a dictionary.
        foreach (var (mesh, (gpu, lastUsed)) in _meshes)
        {
            if (!mesh.IsAlive || _frame - lastUsed > UnusedFramesBeforeRelease)
            {
                gpu.Dispose();
                _meshes.Remove(mesh);
            }
        }
    }

    private static void Copy(Color32* source, int sw, int sh, int x0, int y0, int w, int h, Color32[] into, bool flipped)
    {
        for (var y = 0; y < h; y++)
        {
            var sy = y0 + y;
            if (sy < 0 || sy >= sh)
            {
                continue;
            }
            var row = flipped ? sh - 1 - sy : sy;
            for (var x = 0; x < w; x++)
            {
                var sx = x0 + x;
                if (sx >= 0 && sx < sw)
                {
                    into[y * w + x] = source[row * sw + sx];
                }
            }
        }
    }

    /// <summary>A texture of the given size (the play area's, or the scaled cameras'), made again when that changes.</summary>
    private static RenderTexture2D PlayTarget(ref RenderTexture2D? held, int width, int height)
    {
        if (held is { } current && current.Texture.Width == width && current.Texture.Height == height)
        {
            return current;
        }
        if (held is { } old)
        {
            Raylib.UnloadRenderTexture(old);
        }
        var made = Raylib.LoadRenderTexture(width, height);
        Raylib.SetTextureFilter(made.Texture, TextureFilter.Bilinear);
        held = made;
        return made;
    }

    /// <summary>Copies a texture's picture as it is into the rect of the current target: colour replaces, the target's alpha stays.</summary>
    private static void CopyReplacing(RenderTexture2D texture, int width, int height, Rectangle into)
    {
        const int Zero = 0, One = 1, Add = 0x8006;
        Rlgl.SetBlendFactorsSeparate(One, Zero, Zero, One, Add, Add);
        Raylib.BeginBlendMode(Raylib_cs.BlendMode.CustomSeparate);
        var source = new Rectangle(0, 0, width, -height);
        Raylib.DrawTexturePro(texture.Texture, source, into, System.Numerics.Vector2.Zero, 0f, Raylib_cs.Color.White);
        Raylib.EndBlendMode();
    }

    private void SortCameras()
    {
        _order.Clear();
        _order.AddRange(RenderWorld.Current.cameras);
        // Insertion sort keeps cameras of equal depth in the order they were enabled.
        for (var i = 1; i < _order.Count; i++)
        {
            var c = _order[i];
            var j = i - 1;
            while (j >= 0 && _order[j].depth > c.depth)
            {
                _order[j + 1] = _order[j];
                j--;
            }
            _order[j + 1] = c;
        }
    }

    private static void Capture(string path)
    {
        // Draw calls are batched: flush them so the capture holds the whole frame.
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (folder is not null)
        {
            Directory.CreateDirectory(folder);
        }
        if (!Raylib.ExportImage(image, path))
        {
            Log.Error($"[RaylibFrameRenderer::Capture] Could not write '{path}'.");
        }
        Raylib.UnloadImage(image);
    }
}
