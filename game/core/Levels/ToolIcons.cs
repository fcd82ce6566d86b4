/*
 * Serves each tool's sprite from a memo keyed by type; on a miss, Make picks the fill and Paint
 * colours it pixel by pixel.
 */
using Orevale.Engine;
using Orevale.Engine.UI;

namespace Orevale.Core;

/// <summary>Each tool's round phase-bar icon, a disc in the tool's own colour with a light rim; drawn once per run.</summary>
public static class ToolIcons
{
    private const int Size = 64;
    private static readonly RunMemo<ToolType, Sprite> _icons = new();

    /// <summary>
    /// Indexed by ToolType's numeric value, so the order must follow the enum.
    /// </summary>
    private static readonly Color[] Palette =
    [
        new(0.36f, 0.72f, 0.3f, 1f), new(0.55f, 0.5f, 0.48f, 1f), new(0.25f, 0.55f, 0.9f, 1f), new(0.72f, 0.45f, 0.2f, 1f),
        new(0.3f, 0.78f, 0.85f, 1f), new(0.85f, 0.7f, 0.3f, 1f), new(0.6f, 0.4f, 0.85f, 1f), new(0.9f, 0.3f, 0.25f, 1f),
        new(0.35f, 0.65f, 0.75f, 1f), new(0.95f, 0.55f, 0.15f, 1f), new(0.9f, 0.4f, 0.7f, 1f),
    ];

    public static Sprite icon(ToolType type) => _icons.Get(type, Make);

    private static Sprite Make(ToolType type)
    {
        var fill = Palette[Math.Clamp((int)type, 0, Palette.Length - 1)];
        return new Sprite("tool-" + type, Size, Size, (x, y) => Paint(fill, x, y));
    }

    private static Color Paint(Color fill, int px, int py)
    {
        // Measured from the pixel's centre: px 31 and 32 give -0.5 and 0.5.
        var dx = px + 0.5f - (Size / 2f);
        var dy = py + 0.5f - (Size / 2f);
        var r = MathF.Sqrt((dx * dx) + (dy * dy));
        // Alpha fades over the last unit of radius: r 31 gives 1, 31.5 gives 0.5, 32 and beyond 0.
        var edge = MathUtil.Clamp01((Size / 2f) - r);
        var rim = r > (Size / 2f) - 5f ? Color.white : fill;
        return new Color(rim.r, rim.g, rim.b, edge);
    }
}
