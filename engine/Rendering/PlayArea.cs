namespace Orevale.Engine;

/// <summary>
/// Where the game draws inside a window of any size: the whole window while its width / height lies between the
/// tallest and the widest portrait phone the game is made for, else the largest centred rectangle of the nearest of
/// those two shapes, with bars around it. x and y are window pixels from the top-left, as the window counts them.
/// </summary>
public readonly record struct PlayArea(int x, int y, int width, int height)
{
    /// <summary>9 : 19.5, the tallest phone.</summary>
    public const float TallestAspect = 9f / 19.5f;

    /// <summary>9 : 16, the widest phone.</summary>
    public const float WidestAspect = 9f / 16f;

    public static PlayArea Fit(int windowWidth, int windowHeight)
    {
        var w = Math.Max(1, windowWidth);
        var h = Math.Max(1, windowHeight);
        var aspect = (float)w / h;
        var width = w;
        var height = h;
        if (aspect > WidestAspect)
        {
            width = Math.Clamp((int)MathF.Round(h * WidestAspect), 1, w);
        }
        else if (aspect < TallestAspect)
        {
            height = Math.Clamp((int)MathF.Round(w / TallestAspect), 1, h);
        }
        return new PlayArea((w - width) / 2, (h - height) / 2, width, height);
    }

    /// <summary>A window pixel (origin top-left, y down) in play-area pixels (origin bottom-left, y up).</summary>
    public Vector2 FromWindow(float windowX, float windowY) => new(windowX - x, y + height - windowY);

    /// <summary>True for a play-area point inside the area.</summary>
    public bool Contains(Vector2 point) => point.x >= 0f && point.x < width && point.y >= 0f && point.y < height;
}
