namespace Orevale.Engine;

/// <summary>
/// Text in the world, in the object's x-y plane, read from its −z side (a default camera sees it). A line is
/// fontSize × characterSize / 10 world units tall; "\n" breaks lines. Drawn with depth.
/// </summary>
public sealed class TextMesh : Renderer
{
    /// <summary>The width of an average glyph relative to the line height, for bounds without a font.</summary>
    public const float GlyphAspect = 0.55f;

    public string text = string.Empty;
    public float characterSize = 1f;
    public int fontSize = 10;
    public float lineSpacing = 1f;
    public TextAnchor anchor = TextAnchor.UpperLeft;
    public TextAlignment alignment = TextAlignment.Left;
    public Color color = Color.white;

    /// <summary>World units per line at scale 1.</summary>
    public float lineHeight => fontSize * characterSize / 10f;

    private string? _splitText;
    private string[] _lines = Array.Empty<string>();

    /// <summary>The text's lines, split again only when the text changes.</summary>
    public string[] lines
    {
        get
        {
            if (!ReferenceEquals(_splitText, text))
            {
                _lines = text.Split('\n');
                _splitText = text;
            }
            return _lines;
        }
    }

    /// <summary>The size of the text block in local units, with glyphs of the average width.</summary>
    public Vector2 blockSize
    {
        get
        {
            var l = lines;
            var longest = 0;
            foreach (var line in l)
            {
                longest = Math.Max(longest, line.Length);
            }
            return new Vector2(longest * lineHeight * GlyphAspect, lineHeight * (1f + (l.Length - 1) * lineSpacing));
        }
    }

    /// <summary>The block's lower-left corner relative to the origin, from the anchor.</summary>
    public Vector2 BlockOrigin(Vector2 size)
    {
        var column = (int)anchor % 3;
        var row = (int)anchor / 3;
        return new Vector2(-size.x * column * 0.5f, -size.y * (2 - row) * 0.5f);
    }

    public override Bounds localBounds
    {
        get
        {
            var size = blockSize;
            var origin = BlockOrigin(size);
            return new Bounds(new Vector3(origin.x + size.x * 0.5f, origin.y + size.y * 0.5f, 0f), new Vector3(size.x, size.y, 0f));
        }
    }
}
