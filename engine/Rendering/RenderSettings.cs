namespace Orevale.Engine;

/// <summary>
/// Linear fog, ambient light and the skybox material of the running game, read and written every frame by fades.
/// Each is a reference to the run's <see cref="SceneLighting"/>, so reads and writes need no forwarding code.
/// </summary>
public static class RenderSettings
{
    private static SceneLighting Lighting => RenderWorld.Current.lighting;

    public static ref bool fog => ref Lighting.fog;

    public static ref Color fogColor => ref Lighting.fogColor;

    /// <summary>Distance from the camera where linear fog begins.</summary>
    public static ref float fogStartDistance => ref Lighting.fogStartDistance;

    /// <summary>Distance from the camera where linear fog is complete.</summary>
    public static ref float fogEndDistance => ref Lighting.fogEndDistance;

    public static ref Color ambientLight => ref Lighting.ambientLight;

    /// <summary>A material of the "Skybox/Gradient" shader drawn behind cameras that clear to the skybox.</summary>
    public static ref Material? skybox => ref Lighting.skybox;
}
