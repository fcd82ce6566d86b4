namespace Orevale.Engine;

/// <summary>The drawing backend of the running host.</summary>
public static class Graphics
{
    public static IRenderBackend backend => RenderWorld.Current.backend;

    /// <summary>False on a headless host, which draws nothing.</summary>
    public static bool canDraw => backend.canDraw;
}
