namespace Orevale.Engine.Backends;

/// <summary>Something drawn over the world in screen pixels, after every camera (UI canvases, service overlays).</summary>
public interface IWindowOverlay
{
    /// <summary>Overlays draw in ascending order.</summary>
    int order { get; }

    void Draw(int screenWidth, int screenHeight);
}
