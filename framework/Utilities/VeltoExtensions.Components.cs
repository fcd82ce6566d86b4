using Orevale.Engine;
using Orevale.Engine.UI;

namespace VeltoLib;

/// <summary>Small setters on transforms, components and UI graphics.</summary>
public static partial class VeltoExtensions
{
    /// <summary>Keeps the colour of an image or text and sets its alpha.</summary>
    public static void setAlpha(this Graphic graphic, float alpha)
    {
        var color = graphic.color;
        color.a = alpha;
        graphic.color = color;
    }

    /// <summary>A sprite of the whole texture, its pivot at the lower-left corner, 100 pixels per unit.</summary>
    public static Sprite convertToSprite(this Texture2D texture) =>
        new(texture, new Rect(0f, 0f, texture.width, texture.height), default, Sprite.DefaultPixelsPerUnit);

    /// <summary>A uniform local scale.</summary>
    public static void setScale(this Transform rect, float scale) => rect.localScale = new Vector3(scale, scale, scale);

    /// <summary>Sets one axis of the world position and returns its previous value.</summary>
    public static float setX(this Transform rect, float value) => SetWorldAxis(rect, 0, value);

    public static float setY(this Transform rect, float value) => SetWorldAxis(rect, 1, value);

    public static float setZ(this Transform rect, float value) => SetWorldAxis(rect, 2, value);

    /// <summary>The T on the component's object, added when it has none.</summary>
    public static T GetOrAddComponent<T>(this Component component)
        where T : Component, new() => component.sceneObject.GetOrAddComponent<T>();

    private static float SetWorldAxis(Transform transform, int axis, float value)
    {
        var position = transform.position;
        var previous = position[axis];
        position[axis] = value;
        transform.position = position;
        return previous;
    }
}
