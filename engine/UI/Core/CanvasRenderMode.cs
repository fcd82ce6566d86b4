namespace Orevale.Engine.UI;

public enum CanvasRenderMode
{
    /// <summary>Drawn over everything in screen pixels.</summary>
    ScreenSpaceOverlay,

    /// <summary>Laid out in screen pixels like an overlay, drawn in the pass of its camera.</summary>
    ScreenSpaceCamera,

    /// <summary>Placed by its own transform in the world; the screen does not size it.</summary>
    WorldSpace,
}
