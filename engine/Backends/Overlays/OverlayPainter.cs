using Raylib_cs;
using RayColor = Raylib_cs.Color;

namespace Orevale.Engine.Backends;

/// <summary>Immediate-mode drawing of the service overlays, sized for the play area (450 wide at scale 1).</summary>
internal static class OverlayPainter
{
    public static readonly RayColor Panel = new(34, 38, 46, 245);
    public static readonly RayColor Text = new(240, 240, 240, 255);
    public static readonly RayColor Accent = new(232, 176, 48, 255);
    public static readonly RayColor ButtonFace = new(70, 78, 94, 255);

    public static float scale => Math.Max(0.5f, Screen.width / 450f);

    public static int Size(float units) => (int)(units * scale);

    public static void Dim(float opacity) =>
        Raylib.DrawRectangle(0, 0, Screen.width, Screen.height, new RayColor(0, 0, 0, (int)(opacity * 255)));

    /// <summary>A centred panel of the given size in layout units; returns its rectangle in pixels.</summary>
    public static Rectangle CentredPanel(float width, float height)
    {
        var w = Size(width);
        var h = Size(height);
        var box = new Rectangle((Screen.width - w) / 2f, (Screen.height - h) / 2f, w, h);
        Raylib.DrawRectangleRounded(box, 0.08f, 8, Panel);
        return box;
    }

    public static void CentredText(string text, float centreX, float top, float fontUnits, RayColor color)
    {
        var size = Size(fontUnits);
        Raylib.DrawText(text, (int)(centreX - Raylib.MeasureText(text, size) / 2f), (int)top, size, color);
    }

    /// <summary>Draws a button and tells whether it was clicked this frame.</summary>
    public static bool Button(Rectangle box, string label)
    {
        var pointer = RaylibInputFeed.overlayPointer;
        var hovered = Raylib.CheckCollisionPointRec(new System.Numerics.Vector2(pointer.x, pointer.y), box);
        Raylib.DrawRectangleRounded(box, 0.3f, 6, hovered ? Accent : ButtonFace);
        CentredText(label, box.X + box.Width / 2f, box.Y + (box.Height - Size(20)) / 2f, 20, Text);
        return hovered && RaylibInputFeed.overlayPressed;
    }

    /// <summary>A row of equal buttons across the bottom of a panel; returns the index clicked, or -1.</summary>
    public static int ButtonRow(Rectangle panel, params string[] labels)
    {
        var gap = Size(12);
        var height = Size(44);
        var width = (panel.Width - gap * (labels.Length + 1)) / labels.Length;
        var top = panel.Y + panel.Height - height - gap;
        var clicked = -1;
        for (var i = 0; i < labels.Length; i++)
        {
            if (Button(new Rectangle(panel.X + gap + i * (width + gap), top, width, height), labels[i]))
            {
                clicked = i;
            }
        }
        return clicked;
    }
}
