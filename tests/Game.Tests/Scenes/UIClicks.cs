using Orevale.Engine;
using Orevale.Engine.UI;

namespace Orevale.Tests.Game.Scenes;

/// <summary>Finding scene elements by name and clicking them as a player would.</summary>
public static class UIClicks
{
    public static T Named<T>(string name) where T : Component =>
        Objects.FindAll<T>().Single(c => c.name == name);

    /// <summary>The element's centre on the screen, through its canvas, whether an overlay or one before a camera.</summary>
    public static Vector2 ScreenPoint(Component element) =>
        element.GetComponent<RectTransform>()?.screenPosition ?? (Vector2)element.transform.position;

    /// <summary>Presses and releases at the centre of the element, in screen pixels.</summary>
    public static void Click(HeadlessHost host, Component element)
    {
        var centre = ScreenPoint(element);
        InputSimulator.PointerDown(centre);
        host.Step();
        InputSimulator.PointerUp(centre);
        host.Step(2);
    }
}
