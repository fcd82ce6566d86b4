using Orevale.Engine;

namespace Orevale.Scenes;

/// <summary>
/// Whether something drawn has come to rest on screen: fed its screen point each frame, it counts the frames the
/// point has stayed within a pixel of the frame before, as a player waits for a moving thing to stop before touching it.
/// </summary>
public sealed class StillPoint
{
    /// <summary>Moves this small between frames count as resting.</summary>
    private const float Pixel = 1f;

    private Vector2? _last;
    private int _frames;

    /// <summary>Takes this frame's point; true once it has rested for <paramref name="frames"/> frames.</summary>
    public bool rests(Vector2 at, int frames)
    {
        _frames = _last is { } last && Vector2.Distance(last, at) <= Pixel ? _frames + 1 : 0;
        _last = at;
        return _frames >= frames;
    }

    /// <summary>Forgets the point, as when it is no longer drawn.</summary>
    public void clear()
    {
        _last = null;
        _frames = 0;
    }
}
