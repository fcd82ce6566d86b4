namespace Orevale.Engine;

/// <summary>Linear fog, ambient light and the skybox material, read and written every frame by fades.</summary>
public static class RenderSettings
{
    private static SceneLighting Lighting => RenderWorld.Current.lighting;

    public static bool fog
    {
        get => Lighting.fog;
        set => Lighting.fog = value;
    }

    public static Color fogColor
    {
        get => Lighting.fogColor;
        set => Lighting.fogColor = value;
    }

    /// <summary>Distance from the camera where linear fog begins.</summary>
    public static float fogStartDistance
    {
        get => Lighting.fogStartDistance;
        set => Lighting.fogStartDistance = value;
    }

    /// <summary>Distance from the camera where linear fog is complete.</summary>
    public static float fogEndDistance
    {
        get => Lighting.fogEndDistance;
        set => Lighting.fogEndDistance = value;
    }

    public static Color ambientLight
    {
        get => Lighting.ambientLight;
        set => Lighting.ambientLight = value;
    }

    /// <summary>A material of the "Skybox/Gradient" shader drawn behind cameras that clear to the skybox.</summary>
    public static Material? skybox
    {
        get => Lighting.skybox;
        set => Lighting.skybox = value;
    }
}
