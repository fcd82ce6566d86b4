using Orevale.Engine;
using Orevale.Engine.UI;

namespace Orevale.Scenes;

/// <summary>Menu canvases for a scene's menu stack.</summary>
public static class MenuCanvases
{
    /// <summary>A menu canvas under the UI root with its full-screen panel, which transitions move and fade.</summary>
    public static (T Menu, Transform Panel) Add<T>(Transform root, string name, UIMenuType type, Color color)
        where T : UIBaseMenuCanvas, new()
    {
        var canvas = UIFactory.Canvas(name, 0, 0f, root);
        var menu = canvas.sceneObject.AddComponent<T>();
        menu._type = type;
        var panel = UIFactory.Image(canvas.transform, "Panel", Sprites.white, color, Vector2.zero);
        panel.rectTransform.Stretch();
        panel.raycastTarget = color.a > 0f;
        panel.sceneObject.AddComponent<CanvasGroup>();
        return (menu, panel.transform);
    }
}
