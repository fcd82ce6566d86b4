using Orevale.Engine;

namespace VeltoLib;

/// <summary>Small setters on transforms and components.</summary>
public static partial class VeltoExtensions
{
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
