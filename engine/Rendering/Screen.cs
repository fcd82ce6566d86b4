namespace Orevale.Engine;

/// <summary>The screen (the window's drawable area) in pixels. Headless hosts keep a settable size, 450 × 975 at first.</summary>
public static class Screen
{
    public static int width => Input.screenWidth;

    public static int height => Input.screenHeight;

    /// <summary>Sets the size conversions and layout use; a window overrides it every frame with its own.</summary>
    public static void SetResolution(int width, int height) => InputSimulator.SetScreenSize(width, height);
}
