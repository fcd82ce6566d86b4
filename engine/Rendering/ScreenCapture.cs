namespace Orevale.Engine;

public static class ScreenCapture
{
    /// <summary>Saves this frame, once drawn, as a PNG file. A headless host logs that it cannot.</summary>
    public static void CaptureScreenshot(string path) => Graphics.backend.CaptureScreenshot(path);
}
