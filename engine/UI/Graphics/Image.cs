/*
 * Draws a sprite, or a plain tinted quad without one, into the frame's draw list. Populate reads
 * the rectangle and tint, then takes one path: nine patches for a sliced sprite with borders, a
 * partial quad or radial fan for a filled image, otherwise a single quad. Patches and fills are
 * worked out as fractions of the sprite, and SpriteUV turns those into texture coordinates last,
 * so a sprite may be a region of a larger texture. No geometry is kept between calls.
 */
namespace Orevale.Engine.UI;

/// <summary>A sprite (plain white without one) drawn simple, sliced or filled, tinted by the colour.</summary>
public class Image : Graphic
{
    private float _fillAmount = 1f;

    public Sprite? sprite;
    public ImageType type = ImageType.Simple;

    /// <summary>Simple and filled images keep the sprite's shape, centred in the rectangle by the pivot.</summary>
    public bool preserveAspect;

    public FillMethod fillMethod = FillMethod.Horizontal;
    /// <summary>
    /// Read together with fillMethod: the same number means another side for each method. For
    /// horizontal and vertical fills any value but 1 starts at the left or bottom.
    /// </summary>
    public int fillOrigin;
    public bool fillClockwise = true;

    /// <summary>The shown part, kept within 0..1.</summary>
    public float fillAmount
    {
        get => _fillAmount;
        // NaN is stored as 0, so the image shows nothing instead of passing NaN on to the
        // rectangles.
        set => _fillAmount = float.IsNaN(value) ? 0f : MathUtil.Clamp01(value);
    }

    /// <summary>
    /// Sprite pixels rescaled to the default density: 64 pixels at twice the default pixels per
    /// unit give 32.
    /// </summary>
    public override Vector2 preferredSize => sprite is null
        ? Vector2.zero
        : new Vector2(sprite.width, sprite.height) * (Sprite.DefaultPixelsPerUnit / sprite.pixelsPerUnit);

    /// <summary>Resizes the rectangle to the sprite's size.</summary>
    public void SetNativeSize()
    {
        if (sprite is not null)
        {
            rectTransform.sizeDelta = preferredSize;
        }
    }

    protected internal override void Populate(UIDrawList list)
    {
        var toScreen = ScreenMatrix(list);
        var r = rectTransform.rect;
        var tint = drawColor;
        // A sliced image without a sprite or border falls through to the single stretched quad,
        // where preserveAspect is still ignored.
        if (type == ImageType.Sliced && sprite is not null && sprite.border != Vector4.zero)
        {
            AddSliced(list, toScreen, r, sprite, tint);
            return;
        }
        if (preserveAspect && sprite is not null && type != ImageType.Sliced)
        {
            r = FitAspect(r, rectTransform.pivot, sprite.width / sprite.height);
        }
        if (type != ImageType.Filled)
        {
            AddQuad(list, sprite?.texture, toScreen, r, SpriteUV(new Rect(0f, 0f, 1f, 1f)), tint);
        }
        else if (_fillAmount > 0f)
        {
            AddFilled(list, toScreen, r, tint);
        }
    }

    /// <summary>A rectangle of the sprite (0..1 over the sprite) as texture coordinates of its texture.</summary>
    private Rect SpriteUV(Rect part)
    {
        if (sprite is null)
        {
            return part;
        }
        var uv = sprite.uvRect;
        // Scales and shifts the part into uvRect: with x 0.5 and width 0.25 there, a part starting
        // at 0.5 begins at 0.625.
        return new Rect(uv.x + part.x * uv.width, uv.y + part.y * uv.height, part.width * uv.width, part.height * uv.height);
    }

    private static Rect FitAspect(Rect r, Vector2 pivot, float spriteAspect)
    {
        // An empty or inverted rectangle goes back unchanged, so the division below never meets a
        // zero height.
        if (r.width <= 0f || r.height <= 0f)
        {
            return r;
        }
        var w = r.width;
        var h = r.height;
        // The side with room to spare shrinks: a square sprite in 200 by 100 becomes 100 by 100,
        // and a pivot x of 0.5 leaves 50 on its left.
        if (spriteAspect > w / h)
        {
            h = w / spriteAspect;
        }
        else
        {
            w = h * spriteAspect;
        }
        return new Rect(r.xMin + (r.width - w) * pivot.x, r.yMin + (r.height - h) * pivot.y, w, h);
    }

    private void AddFilled(UIDrawList list, in Matrix4x4 toScreen, Rect r, Color tint)
    {
        if (fillMethod == FillMethod.Radial360)
        {
            RadialFill.Add(list, sprite?.texture, SpriteUV(new Rect(0f, 0f, 1f, 1f)), toScreen, r, _fillAmount, fillOrigin, fillClockwise, tint);
            return;
        }
        // The shown part as a fraction of the rectangle, which is also its part of the sprite.
        var horizontal = fillMethod == FillMethod.Horizontal;
        var fromEnd = fillOrigin == (horizontal ? FillOrigin.Right : FillOrigin.Top);
        // Filling from the far end moves the start: 0.25 from the right gives start 0.75, so a 200
        // wide rectangle shows 150 to 200 with the sprite's last quarter.
        var start = fromEnd ? 1f - _fillAmount : 0f;
        var part = horizontal ? new Rect(start, 0f, _fillAmount, 1f) : new Rect(0f, start, 1f, _fillAmount);
        var local = new Rect(r.xMin + part.x * r.width, r.yMin + part.y * r.height, part.width * r.width, part.height * r.height);
        AddQuad(list, sprite?.texture, toScreen, local, SpriteUV(part), tint);
    }

    private void AddSliced(UIDrawList list, in Matrix4x4 toScreen, Rect r, Sprite s, Color tint)
    {
        // Borders are in sprite pixels, ordered left, bottom, right, top; this brings them to the
        // same scale as preferredSize.
        var unit = Sprite.DefaultPixelsPerUnit / s.pixelsPerUnit;
        var left = s.border.x * unit;
        var bottom = s.border.y * unit;
        var right = s.border.z * unit;
        var top = s.border.w * unit;
        // Borders wider than the rectangle shrink together so the corners still meet.
        var fitX = left + right > r.width && left + right > 0f ? r.width / (left + right) : 1f;
        var fitY = bottom + top > r.height && bottom + top > 0f ? r.height / (bottom + top) : 1f;
        // Four cut positions per axis bound three columns and rows. Borders of 30 and 30 in a
        // width of 40 shrink to 20 each, leaving the middle column no width.
        Span<float> xs = stackalloc float[] { r.xMin, r.xMin + left * fitX, r.xMax - right * fitX, r.xMax };
        Span<float> ys = stackalloc float[] { r.yMin, r.yMin + bottom * fitY, r.yMax - top * fitY, r.yMax };
        // Texture cuts use the unshrunk borders, so squeezed corners still show their whole part
        // of the sprite.
        Span<float> us = stackalloc float[] { 0f, s.border.x / s.width, 1f - s.border.z / s.width, 1f };
        Span<float> vs = stackalloc float[] { 0f, s.border.y / s.height, 1f - s.border.w / s.height, 1f };
        for (var row = 0; row < 3; row++)
        {
            for (var column = 0; column < 3; column++)
            {
                // Patches without area are skipped, such as the column of a zero border or a
                // middle squeezed away.
                if (xs[column + 1] <= xs[column] || ys[row + 1] <= ys[row])
                {
                    continue;
                }
                var local = new Rect(xs[column], ys[row], xs[column + 1] - xs[column], ys[row + 1] - ys[row]);
                var uv = new Rect(us[column], vs[row], us[column + 1] - us[column], vs[row + 1] - vs[row]);
                AddQuad(list, s.texture, toScreen, local, SpriteUV(uv), tint);
            }
        }
    }
}
