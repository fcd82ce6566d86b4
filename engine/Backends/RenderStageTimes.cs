using System.Diagnostics;

namespace Orevale.Engine.Backends;

/// <summary>
/// Where the last drawn frame's render stage spent the main thread, in milliseconds: the shadow map, the cameras'
/// world passes, the canvases and overlays, and the present (the copy into the window and the wait on the GPU).
/// </summary>
public readonly record struct RenderStageTimes(double shadowMs, double worldMs, double uiMs, double presentMs)
{
    internal static double Since(long start) => Stopwatch.GetElapsedTime(start).TotalMilliseconds;
}
