namespace Orevale.Engine.UI;

/// <summary>One step of drawing the UI. Triangles index into the list's vertices; text carries its own line.</summary>
public struct UIDrawCommand
{
    public UIDrawKind kind;
    /// <summary>Triangles: what they sample (a sprite's texture, a raw image's texture); null for plain white.</summary>
    public Texture? texture;

    /// <summary>Triangles: a range of the list's vertices; models: a range of its models.</summary>
    public int firstVertex;
    public int vertexCount;

    /// <summary>Models: the canvas camera that draws them.</summary>
    public Camera? camera;
    public Rect clip;
    public bool clipped;

    /// <summary>Text: the line, its top-left corner in screen pixels, glyph size in pixels, turn in degrees (counter-clockwise).</summary>
    public string? text;
    public Vector2 origin;
    public float size;
    public float angle;
    public Color color;

    /// <summary>The graphic that emitted it (null for models), for tests and debugging.</summary>
    public Graphic? source;
}
