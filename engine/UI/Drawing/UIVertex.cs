namespace Orevale.Engine.UI;

/// <summary>A corner of a UI triangle: screen pixels (y up), texture coordinates (v up) and tint.</summary>
public readonly struct UIVertex
{
    public UIVertex(Vector2 position, Vector2 uv, Color color)
    {
        this.position = position;
        this.uv = uv;
        this.color = color;
    }

    public Vector2 position { get; }

    public Vector2 uv { get; }

    public Color color { get; }
}
