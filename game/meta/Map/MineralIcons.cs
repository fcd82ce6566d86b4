using Orevale.Core;
using Orevale.Engine;
using Orevale.Engine.UI;
using Orevale.Mining;

namespace Orevale.Meta;

/// <summary>A mineral's icon: a cut stone in the mineral's colour, lit from the top left, drawn once per run.</summary>
public static class MineralIcons
{
    private const int Size = 64;
    private static readonly RunMemo<MineralType, Sprite> _icons = new();

    public static Sprite icon(MineralType type) => _icons.Get(type, Make);

    private static Sprite Make(MineralType type)
    {
        var fill = MineralPieces.Look(type, 0).Colour;
        return new Sprite("mineral-" + type, Size, Size, (x, y) => Paint(fill, x, y));
    }

    /// <summary>An octagon with a lighter table in the middle and darker facets toward the lower right.</summary>
    private static Color Paint(Color fill, int px, int py)
    {
        var dx = (px + 0.5f) / Size * 2f - 1f;
        var dy = (py + 0.5f) / Size * 2f - 1f;
        var octagon = MathF.Max(MathF.Max(MathF.Abs(dx), MathF.Abs(dy)), (MathF.Abs(dx) + MathF.Abs(dy)) * 0.72f);
        var alpha = MathUtil.Clamp01((0.95f - octagon) * Size * 0.5f);
        var shade = octagon < 0.45f ? 1.25f : 0.95f - 0.25f * (dx - dy) * 0.5f;
        var rim = octagon > 0.86f ? 0.6f : 1f;
        return new Color(MathUtil.Clamp01(fill.r * shade * rim), MathUtil.Clamp01(fill.g * shade * rim), MathUtil.Clamp01(fill.b * shade * rim), alpha);
    }
}
