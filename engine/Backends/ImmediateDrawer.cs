/*
 * Turns line renderers, text meshes and debug lines into vertices for raylib's batch. Line and
 * Text work out corners in world space and send them four at a time through Vertex, between a
 * Begin and an End that set and reset the texture and blending. DebugLines sends plain pairs of
 * end points instead. The scratch arrays are shared between calls, so calls on one instance must
 * not overlap. The textures and font belong to the objects passed in, while the dot is owned here
 * and freed by Dispose.
 */
using Raylib_cs;

namespace Orevale.Engine.Backends;

/// <summary>Camera-facing strokes and 3D text through raylib's batched quads (world coordinates).</summary>
internal sealed unsafe class ImmediateDrawer
{
    /// <summary>
    /// The primitive modes rlgl expects, equal to GL_LINES and GL_QUADS.
    /// </summary>
    private const int Lines = 1;
    private const int Quads = 7;

    private readonly GpuTextures _textures;
    private readonly RaylibTextFont _font;
    private readonly Raylib_cs.Texture2D _dot;
    /// <summary>
    /// Scratch space that grows on demand and is never cleared, so entries past the current count
    /// are leftovers from longer lines.
    /// </summary>
    private Vector3[] _points = Array.Empty<Vector3>();
    private float[] _widths = Array.Empty<float>();

    public ImmediateDrawer(GpuTextures textures, RaylibTextFont font)
    {
        _textures = textures;
        _font = font;
        var image = Raylib.GenImageGradientRadial(32, 32, 0.3f, Raylib_cs.Color.White, new Raylib_cs.Color(255, 255, 255, 0));
        _dot = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
    }

    /// <summary>The soft white dot particles show without a texture of their own.</summary>
    public Raylib_cs.Texture2D dot => _dot;

    public void Line(LineRenderer line, Vector3 eye)
    {
        var n = line.positionCount;
        if (n < 2)
        {
            return;
        }
        if (_points.Length < n)
        {
            _points = new Vector3[n];
        }
        var points = _points.AsSpan(0, n);
        line.GetWorldPositions(points);
        var tint = line.sharedMaterial?.color ?? Color.white;
        Begin(_textures.Get(line.sharedMaterial?.mainTexture).Id, line.sharedMaterial);
        // A loop comes back to its first point. Three points give a count of 4 and the segments
        // 0-1, 1-2 and 2-0, the modulo turning index 3 into 0; on the last one ta is 2/3 and tb is
        // 1.
        var count = line.loop ? points.Length + 1 : points.Length;
        for (var i = 0; i + 1 < count; i++)
        {
            var a = points[i % points.Length];
            var b = points[(i + 1) % points.Length];
            var ta = (float)i / (count - 1);
            var tb = (float)(i + 1) / (count - 1);
            // Half the width lies on either side of the centre line, so a width of 2 puts each
            // edge 1 away from it.
            var wa = MathUtil.Lerp(line.startWidth, line.endWidth, ta) * line.widthMultiplier * 0.5f;
            var wb = MathUtil.Lerp(line.startWidth, line.endWidth, tb) * line.widthMultiplier * 0.5f;
            // The cross product is at right angles to both the segment and the direction from its
            // middle to the eye, which turns the strip's flat face to the camera.
            var side = Vector3.Cross(b - a, eye - (a + b) * 0.5f).normalized;
            var ca = Color.Lerp(line.startColor, line.endColor, ta) * tint;
            var cb = Color.Lerp(line.startColor, line.endColor, tb) * tint;
            Vertex(a - side * wa, 0f, ta, ca);
            Vertex(b - side * wb, 0f, tb, cb);
            Vertex(b + side * wb, 1f, tb, cb);
            Vertex(a + side * wa, 1f, ta, ca);
        }
        End(line.sharedMaterial);
    }

    public void Text(TextMesh text)
    {
        if (text.text.Length == 0)
        {
            return;
        }
        var font = _font.font;
        // Converts font pixels to text units: with a base size of 32 and a line height of 0.5, a
        // glyph 16 pixels wide becomes 0.25 wide.
        var scale = text.lineHeight / font.BaseSize;
        var lines = text.lines;
        if (_widths.Length < lines.Length)
        {
            _widths = new float[lines.Length];
        }
        var widths = _widths;
        var widest = 0f;
        for (var l = 0; l < lines.Length; l++)
        {
            widths[l] = _font.Measure(lines[l]) * scale;
            widest = Math.Max(widest, widths[l]);
        }
        // The first line takes one line height and each further line adds the spacing: three lines
        // of height 1 at spacing 1.2 make 1 + 2 × 1.2 = 3.4.
        var block = new Vector2(widest, text.lineHeight * (1f + (lines.Length - 1) * text.lineSpacing));
        var origin = text.BlockOrigin(block);
        var m = text.transform.localToWorldMatrix;
        var color = text.color * (text.sharedMaterial?.color ?? Color.white);
        Begin(font.Texture.Id, null);
        for (var l = 0; l < lines.Length; l++)
        {
            var x = origin.x + text.alignment switch
            {
                TextAlignment.Center => (block.x - widths[l]) * 0.5f,
                TextAlignment.Right => block.x - widths[l],
                _ => 0f,
            };
            // Here y grows upwards, so lines step down from the top of the block. In the example
            // above the third line starts at 3.4 − 2.4 = 1 over the origin and ends level with it.
            var top = origin.y + block.y - l * text.lineHeight * text.lineSpacing;
            // Runes keep a surrogate pair together as one code point, which the glyph lookup
            // needs.
            foreach (var rune in lines[l].EnumerateRunes())
            {
                var index = Raylib.GetGlyphIndex(font, rune.Value);
                var glyph = font.Glyphs[index];
                var rec = font.Recs[index];
                var x0 = x + glyph.OffsetX * scale;
                // Glyph offsets and atlas rows run downwards, against y, so the offset is
                // subtracted and the upper corners take v0.
                var y1 = top - glyph.OffsetY * scale;
                var x1 = x0 + rec.Width * scale;
                var y0 = y1 - rec.Height * scale;
                var (u0, v0) = (rec.X / font.Texture.Width, rec.Y / font.Texture.Height);
                var (u1, v1) = ((rec.X + rec.Width) / font.Texture.Width, (rec.Y + rec.Height) / font.Texture.Height);
                Vertex(m.MultiplyPoint3x4(new Vector3(x0, y0, 0f)), u0, v1, color);
                Vertex(m.MultiplyPoint3x4(new Vector3(x1, y0, 0f)), u1, v1, color);
                Vertex(m.MultiplyPoint3x4(new Vector3(x1, y1, 0f)), u1, v0, color);
                Vertex(m.MultiplyPoint3x4(new Vector3(x0, y1, 0f)), u0, v0, color);
                // An advance of 0 falls back to the glyph's width; otherwise the next glyph would
                // land on top of this one.
                x += (glyph.AdvanceX == 0 ? rec.Width : glyph.AdvanceX) * scale;
            }
        }
        End(null);
    }

    public static void DebugLines(IReadOnlyList<DebugLine> lines)
    {
        Rlgl.SetTexture(0);
        Rlgl.Begin(Lines);
        foreach (var line in lines)
        {
            Vertex(line.from, 0f, 0f, line.color);
            Vertex(line.to, 0f, 0f, line.color);
        }
        Rlgl.End();
    }

    public void Dispose() => Raylib.UnloadTexture(_dot);

    private static void Begin(uint texture, Material? material)
    {
        if (material?.shader.blend == BlendMode.Additive)
        {
            Raylib.BeginBlendMode(Raylib_cs.BlendMode.Additive);
        }
        Rlgl.SetTexture(texture);
        Rlgl.Begin(Quads);
    }

    /// <summary>
    /// Takes the same material as Begin, so that a blend mode started there is ended here and does
    /// not leak into later draws.
    /// </summary>
    private static void End(Material? material)
    {
        Rlgl.End();
        Rlgl.SetTexture(0);
        if (material?.shader.blend == BlendMode.Additive)
        {
            Raylib.EndBlendMode();
        }
    }

    private static void Vertex(Vector3 p, float u, float v, Color c)
    {
        // rlgl gives a vertex the colour and texture coordinate set last, so both must be sent
        // before the position.
        var rl = RaylibConvert.ToRaylib(c);
        Rlgl.Color4ub(rl.R, rl.G, rl.B, rl.A);
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.x, p.y, p.z);
    }
}
