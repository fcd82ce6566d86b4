using Orevale.Engine;
using Orevale.Engine.UI;

namespace Orevale.Scenes;

/// <summary>
/// What a player can see, for the scripted hands: the meshes the main camera draws this frame, each with the colour it
/// is drawn in and where it lies on screen (play-area pixels), and the buttons and texts on screen. Nothing here reads
/// a component's game state.
/// </summary>
public static class ScreenSight
{
    /// <summary>Reused between looks; one per thread, since hosts of parallel tests look at once.</summary>
    [ThreadStatic]
    private static DrawList? _list;

    /// <summary>
    /// One drawn mesh: its object's name, its parent's, its colour, where its middle is on screen, how far it reaches
    /// there, and the screen rectangle its box takes.
    /// </summary>
    public readonly record struct Seen(string name, string parent, Color colour, Vector2 at, float reach, Rect box);

    /// <summary>Every mesh the main camera draws that lies in front of it, opaque ones first.</summary>
    public static List<Seen> drawn()
    {
        var seen = new List<Seen>();
        if (Camera.main is not { } camera)
        {
            return seen;
        }
        var list = _list ??= new DrawList();
        list.Collect(camera, RenderWorld.Current.renderers);
        foreach (var entry in list.opaque.Concat(list.transparent))
        {
            var bounds = entry.renderer.bounds;
            var point = camera.WorldToScreenPoint(bounds.center);
            if (point.z > 0f)
            {
                var side = camera.WorldToScreenPoint(bounds.center + camera.transform.right * bounds.extents.magnitude);
                var parent = entry.renderer.transform.parent?.sceneObject.name ?? "";
                seen.Add(new Seen(entry.renderer.sceneObject.name, parent, entry.material.color, new Vector2(point.x, point.y), MathF.Abs(side.x - point.x), onScreen(camera, bounds)));
            }
        }
        return seen;
    }

    /// <summary>The screen rectangle round the eight corners of a box (true while the whole box lies in front of the camera).</summary>
    private static Rect onScreen(Camera camera, Bounds bounds)
    {
        var (min, max) = (new Vector2(float.MaxValue, float.MaxValue), new Vector2(float.MinValue, float.MinValue));
        for (var corner = 0; corner < 8; corner++)
        {
            var sign = new Vector3((corner & 1) == 0 ? -1f : 1f, (corner & 2) == 0 ? -1f : 1f, (corner & 4) == 0 ? -1f : 1f);
            var point = camera.WorldToScreenPoint(bounds.center + Vector3.Scale(bounds.extents, sign));
            (min, max) = (Vector2.Min(min, point), Vector2.Max(max, point));
        }
        return Rect.MinMaxRect(min.x, min.y, max.x, max.y);
    }

    /// <summary>
    /// Where the main camera's picture lies on screen, in pixels: inside any letterbox bands, or the whole screen when
    /// no camera draws.
    /// </summary>
    public static Rect view => Camera.main is { } camera ? camera.pixelRect : new Rect(0f, 0f, Input.screenWidth, Input.screenHeight);

    /// <summary>Whether a screen point lies inside a part of the picture given in shares of it ((0, 0) its bottom-left, (1, 1) its top-right).</summary>
    public static bool inView(Vector2 at, Rect part)
    {
        var v = view;
        var share = new Vector2((at.x - v.x) / Math.Max(1f, v.width), (at.y - v.y) / Math.Max(1f, v.height));
        return share.x >= part.xMin && share.x <= part.xMax && share.y >= part.yMin && share.y <= part.yMax;
    }

    /// <summary>How far apart two drawn colours are (0 the same, about 1.7 black against white).</summary>
    public static float difference(Color a, Color b) => MathF.Sqrt((a.r - b.r) * (a.r - b.r) + (a.g - b.g) * (a.g - b.g) + (a.b - b.b) * (a.b - b.b));

    /// <summary>The shown, pressable button whose text begins with <paramref name="text"/>, if any.</summary>
    public static Button? button(string text) =>
        Objects.FindAll<Button>().FirstOrDefault(b => pressable(b) && b.GetComponentInChildren<Text>() is { } label
            && label.text.StartsWith(text, StringComparison.OrdinalIgnoreCase));

    /// <summary>
    /// Whether a player would press the button: it is on, takes presses, and something of it is drawn at least half
    /// opaque (a label still fading in over a clear button is not seen yet).
    /// </summary>
    public static bool pressable(Button button) =>
        button.isActiveAndEnabled && button.IsInteractable() && button.GetComponentsInChildren<Graphic>().Any(g => g.isActiveAndEnabled && g.color.a >= 0.5f);

    /// <summary>Where a button's middle is on screen.</summary>
    public static Vector2 centre(Button button) => button.GetComponent<RectTransform>()?.screenPosition ?? (Vector2)button.transform.position;
}
