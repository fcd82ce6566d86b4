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

    /// <summary>Sets the world x and returns the previous one.</summary>
    public static float setX(this Transform rect, float value)
    {
        var position = rect.position;
        var previous = position.x;
        position.x = value;
        rect.position = position;
        return previous;
    }

    public static float setY(this Transform rect, float value)
    {
        var position = rect.position;
        var previous = position.y;
        position.y = value;
        rect.position = position;
        return previous;
    }

    public static float setZ(this Transform rect, float value)
    {
        var position = rect.position;
        var previous = position.z;
        position.z = value;
        rect.position = position;
        return previous;
    }

    /// <summary>The T on the component's object, added when it has none.</summary>
    public static T GetOrAddComponent<T>(this Component component)
        where T : Component, new() => component.sceneObject.GetOrAddComponent<T>();
}
