namespace Orevale.Engine;

/// <summary>
/// Draws nothing and says so once. Render textures read back as the colour their last camera cleared to;
/// screenshots are refused with a warning. Every size and conversion query keeps working.
/// </summary>
public sealed class HeadlessRenderBackend : IRenderBackend
{
    private readonly Dictionary<RenderTexture, Color> _cleared = new();
    private bool _told;

    public bool canDraw => false;

    public void Render(Camera camera)
    {
        if (!_told)
        {
            _told = true;
            Log.Info("[HeadlessRenderBackend::Render] No window: cameras draw nothing; render textures hold their clear colour.");
        }
        if (camera.targetTexture is { } target)
        {
            _cleared[target] = camera.clearFlags == CameraClearFlags.SolidColor ? camera.backgroundColor : Color.black;
        }
    }

    public Color32[] ReadPixels(RenderTexture? target, Rect area)
    {
        var pixels = new Color32[Math.Max(0, (int)area.width) * Math.Max(0, (int)area.height)];
        var fill = target is not null && _cleared.TryGetValue(target, out var c) ? c : Color.black;
        Array.Fill(pixels, (Color32)fill);
        return pixels;
    }

    public void Release(RenderTexture texture) => _cleared.Remove(texture);

    public void CaptureScreenshot(string path) =>
        Log.Warning($"[HeadlessRenderBackend::CaptureScreenshot] No window to capture; '{path}' was not written.");
}
