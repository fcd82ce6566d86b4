using Orevale.Engine;

namespace Orevale.Scenes;

/// <summary>
/// The main camera and the sun a scene builder places, so each builder states only what its view and light differ
/// in; whatever it leaves out keeps the engine's default.
/// </summary>
public static class SceneRig
{
    /// <summary>The main camera, tagged so <see cref="Camera.main"/> finds it, at a pose with no parent.</summary>
    public static Camera MainCamera(Color? background = null, Vector3 position = default, Quaternion? rotation = null,
        float? fieldOfView = null, float? farClipPlane = null, CameraClearFlags clearFlags = CameraClearFlags.Skybox)
    {
        var eye = new SceneObject("Main Camera") { tag = Camera.MainCameraTag };
        eye.transform.SetPositionAndRotation(position, rotation ?? Quaternion.identity);
        var camera = eye.AddComponent<Camera>();
        camera.clearFlags = clearFlags;
        if (background is { } colour)
        {
            camera.backgroundColor = colour;
        }
        if (fieldOfView is { } degrees)
        {
            camera.fieldOfView = degrees;
        }
        if (farClipPlane is { } distance)
        {
            camera.farClipPlane = distance;
        }
        return camera;
    }

    /// <summary>A directional light turned by <paramref name="angles"/> (Euler degrees), white unless coloured.</summary>
    public static Light Sun(Vector3 angles = default, Color? colour = null, string name = "Sun")
    {
        var sun = new SceneObject(name).AddComponent<Light>();
        sun.transform.rotation = Quaternion.Euler(angles);
        if (colour is { } light)
        {
            sun.color = light;
        }
        return sun;
    }
}
