using Raylib_cs;

namespace Orevale.Engine.Backends;

/// <summary>
/// Draws the frame into the raylib window (Render stage): cameras with a target texture first, then the screen
/// cameras in ascending depth, then the registered overlays in ascending order, then a requested capture.
/// Every built-in shader is compiled when it is created, so a broken one is reported at start-up by name.
/// </summary>
public sealed unsafe class RaylibFrameRenderer : EngineSystem, IRenderBackend
{
    private static readonly FrameStage[] _stages = { FrameStage.Render };
    private readonly List<IWindowOverlay> _overlays = new();
    private readonly List<IWindowOverlay> _drawing = new();
    private readonly Dictionary<Shader, GpuShader> _shaders = new();
    private const int UnusedFramesBeforeRelease = 300;

    private readonly Dictionary<Mesh, (GpuMesh Gpu, int LastUsed)> _meshes = new();
    private readonly List<Camera> _order = new();
    private readonly RaylibTextFont _font;
    private readonly ImmediateDrawer _immediate;
    private readonly WorldPass _pass;
    private string? _capturePath;
    private int _frame;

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
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        SortCameras();
        var renderers = RenderWorld.Current.renderers;
        foreach (var camera in _order)
        {
            if (camera.targetTexture is not null)
            {
                Render(camera);
            }
        }
        var width = Raylib.GetScreenWidth();
        var height = Raylib.GetScreenHeight();
        foreach (var camera in _order)
        {
            if (camera.targetTexture is null)
            {
                _pass.Draw(camera, renderers, Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
            }
        }
        // A copy, so an overlay may add or remove overlays while drawing.
        _drawing.Clear();
        _drawing.AddRange(_overlays);
        foreach (var overlay in _drawing)
        {
            overlay.Draw(width, height);
        }
        if (_capturePath is not null)
        {
            Capture(_capturePath);
            _capturePath = null;
        }
        Raylib.EndDrawing();
        _frame++;
        ReleaseUnused();
    }

    /// <summary>Draws one camera now into its target texture, or over the screen.</summary>
    public void Render(Camera camera)
    {
        var renderers = RenderWorld.Current.renderers;
        if (camera.targetTexture is not { } target)
        {
            _pass.Draw(camera, renderers, Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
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
            _pass.Draw(camera, renderers, Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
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
        Rlgl.DrawRenderBatchActive();
        var sw = Raylib.GetRenderWidth();
        var sh = Raylib.GetRenderHeight();
        var pixels = Rlgl.ReadScreenPixels(sw, sh);
        Copy((Color32*)pixels, sw, sh, x0, y0, w, h, result, flipped: true);
        Raylib.MemFree(pixels);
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
        foreach (var shader in _shaders.Values)
        {
            shader.Unload();
        }
        _shaders.Clear();
        _immediate.Dispose();
        _font.Dispose();
        textures.Dispose();
    }

    internal GpuShader ShaderFor(Shader shader)
    {
        if (!_shaders.TryGetValue(shader, out var gpu))
        {
            gpu = new GpuShader(shader);
            _shaders[shader] = gpu;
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
