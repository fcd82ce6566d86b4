namespace Orevale.Engine;

/// <summary>What draws the frame: the window's renderer, or the headless stand-in that draws nothing.</summary>
public interface IRenderBackend
{
    /// <summary>False when nothing is really drawn (headless).</summary>
    bool canDraw { get; }

    /// <summary>Draws one camera now, into its target texture or the screen.</summary>
    void Render(Camera camera);

    /// <summary>Pixels of a block of a render texture (or of the screen for null), bottom row first.</summary>
    Color32[] ReadPixels(RenderTexture? target, Rect area);

    void Release(RenderTexture texture);

    /// <summary>Saves the finished frame as a PNG at the end of this frame.</summary>
    void CaptureScreenshot(string path);
}
