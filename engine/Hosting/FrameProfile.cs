using System.Diagnostics;

namespace Orevale.Engine;

/// <summary>
/// Where the last frame's time went, for benches: the update passes (start, update, routines, tweens, animation,
/// late update), the fixed steps (fixed updates and physics) and the drawing (layout and render), in milliseconds.
/// Nothing is timed while it is off.
/// </summary>
internal sealed class FrameProfile
{
    private long _mark;

    public bool enabled { get; set; }

    public double updateMs { get; private set; }

    public double physicsMs { get; private set; }

    public double drawMs { get; private set; }

    internal void Begin()
    {
        if (enabled)
        {
            updateMs = physicsMs = drawMs = 0;
            _mark = Stopwatch.GetTimestamp();
        }
    }

    /// <summary>Adds the time since the last mark to one share and moves the mark; a null share only moves it.</summary>
    internal void Lap(FrameShare? share)
    {
        if (!enabled)
        {
            return;
        }
        var now = Stopwatch.GetTimestamp();
        var ms = Stopwatch.GetElapsedTime(_mark, now).TotalMilliseconds;
        _mark = now;
        switch (share)
        {
            case FrameShare.Update:
                updateMs += ms;
                break;
            case FrameShare.Physics:
                physicsMs += ms;
                break;
            case FrameShare.Draw:
                drawMs += ms;
                break;
        }
    }
}

internal enum FrameShare
{
    Update,
    Physics,
    Draw,
}
