using Orevale.Engine;

namespace Orevale.Core;

/// <summary>On screens narrower than 1:2 the camera draws a letterboxed picture of the reference shape.</summary>
public class CameraAspectController : Component
{
    /// <summary>The width / height the menus are laid out for.</summary>
    public const float ReferenceAspect = 0.5622f;

    protected override void OnStart()
    {
        if (letterboxes(screenAspect()))
        {
            adjustCameraViweport();
        }
    }

    public static bool letterboxes(float screenAspect) => screenAspect < 0.5f;

    public void adjustCameraViweport()
    {
        if (GetComponent<Camera>() is { } camera)
        {
            camera.rect = viewport(screenAspect());
        }
    }

    /// <summary>Bands above and below on a narrower screen, left and right on a wider one.</summary>
    public static Rect viewport(float screenAspect)
    {
        var a = screenAspect / ReferenceAspect;
        return a < 1f ? new Rect(0f, (1f - a) / 2f, 1f, a) : new Rect((1f - (1f / a)) / 2f, 0f, 1f / a, 1f);
    }

    internal static float screenAspect() => Screen.height > 0 ? (float)Screen.width / Screen.height : 1f;
}
