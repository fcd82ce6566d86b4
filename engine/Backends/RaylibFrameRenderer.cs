using Raylib_cs;

namespace Orevale.Engine.Backends;

/// <summary>Draws the frame into the raylib window and saves a requested capture of it.</summary>
public sealed class RaylibFrameRenderer : EngineSystem
{
    private static readonly FrameStage[] _stages = { FrameStage.Render };
    private readonly List<IWindowOverlay> _overlays = new();
    private string? _capturePath;

    public override IReadOnlyList<FrameStage> Stages => _stages;

    public void RequestCapture(string path) => _capturePath = path;

    public void AddOverlay(IWindowOverlay overlay)
    {
        _overlays.Add(overlay);
        _overlays.Sort((a, b) => a.order.CompareTo(b.order));
    }

    public void RemoveOverlay(IWindowOverlay overlay) => _overlays.Remove(overlay);

    public override void Run(FrameStage stage)
    {
        Raylib.BeginDrawing();
        var camera = Camera.main;
        Raylib.ClearBackground(ToRaylib(camera is null ? Color.black : camera.backgroundColor));
        DrawLabels();
        var width = Raylib.GetScreenWidth();
        var height = Raylib.GetScreenHeight();
        foreach (var overlay in _overlays.ToArray())
        {
            overlay.Draw(width, height);
        }
        if (_capturePath is not null)
        {
            Capture(_capturePath);
            _capturePath = null;
        }
        Raylib.EndDrawing();
    }

    private static void DrawLabels()
    {
        var width = Raylib.GetScreenWidth();
        var height = Raylib.GetScreenHeight();
        foreach (var label in Objects.FindAll<ScreenLabel>())
        {
            if (!label.isActiveAndEnabled || label.text.Length == 0)
            {
                continue;
            }
            var size = (int)label.fontSize;
            var textWidth = Raylib.MeasureText(label.text, size);
            var x = (int)(label.viewportPosition.x * width) - textWidth / 2;
            var y = (int)((1f - label.viewportPosition.y) * height) - size / 2;
            Raylib.DrawText(label.text, x, y, size, ToRaylib(label.color));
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

    private static Raylib_cs.Color ToRaylib(Color c) => new(
        (byte)Math.Clamp(c.r * 255f, 0f, 255f),
        (byte)Math.Clamp(c.g * 255f, 0f, 255f),
        (byte)Math.Clamp(c.b * 255f, 0f, 255f),
        (byte)Math.Clamp(c.a * 255f, 0f, 255f));
}
