namespace Orevale.Engine;

/// <summary>A line of text drawn on the screen at a point given in viewport units (0..1, origin bottom-left).</summary>
public sealed class ScreenLabel : Component
{
    public string text = string.Empty;
    public float fontSize = 32f;
    public Color color = Color.white;
    public Vector2 viewportPosition = new(0.5f, 0.5f);
}
