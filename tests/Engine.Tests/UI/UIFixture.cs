using Orevale.Engine;
using Orevale.Engine.UI;

namespace Orevale.Tests.Engine.UI;

/// <summary>A headless host with a 750 x 1334 screen (scale 1 against the reference), a canvas and an event system.</summary>
public sealed class UIFixture : IDisposable
{
    public UIFixture(int width = 750, int height = 1334)
    {
        host = new HeadlessHost();
        Screen.SetResolution(width, height);
        events = UIFactory.EventSystem();
        canvas = UIFactory.Canvas("Canvas");
        host.Step();
    }

    public HeadlessHost host { get; }

    public Canvas canvas { get; }

    public EventSystem events { get; }

    public Transform root => canvas.transform;

    /// <summary>An image centred at a canvas point (the canvas centre is (0, 0)).</summary>
    public Image Box(string name, Vector2 centre, Vector2 size, Transform? parent = null)
    {
        var image = UIFactory.Image(parent ?? root, name, null, Color.white, size);
        image.rectTransform.anchoredPosition = centre;
        return image;
    }

    public Button Button(string name, Vector2 centre, Vector2 size, Transform? parent = null)
    {
        var button = UIFactory.Button(parent ?? root, name, name, Color.white, size);
        button.GetComponent<RectTransform>()!.anchoredPosition = centre;
        return button;
    }

    /// <summary>The screen point of a canvas point.</summary>
    public static Vector2 ToScreen(Vector2 canvasPoint) => canvasPoint + new Vector2(375f, 667f);

    public void Click(Vector2 canvasPoint)
    {
        host.Step();
        InputSimulator.PointerDown(ToScreen(canvasPoint));
        host.Step();
        InputSimulator.PointerUp(ToScreen(canvasPoint));
        host.Step();
    }

    /// <summary>Presses, moves in steps to the end point, releases.</summary>
    public void Drag(Vector2 from, Vector2 to, int steps = 5)
    {
        host.Step();
        InputSimulator.PointerDown(ToScreen(from));
        host.Step();
        for (var i = 1; i <= steps; i++)
        {
            InputSimulator.PointerMove(ToScreen(Vector2.Lerp(from, to, (float)i / steps)));
            host.Step();
        }
        InputSimulator.PointerUp(ToScreen(to));
        host.Step();
    }

    public void Dispose() => host.Dispose();
}
