using Orevale.Engine;

namespace Orevale.Core;

/// <summary>On screens of 1:2 or narrower the camera, and those that follow it, see wider.</summary>
public class CameraAspectFitter : Component
{
    public Camera? _mainCamera;
    public Camera[]? _otherCameras;
    public Vector2 _uiVFXReferenceResolution = new(750f, 1334f);

    /// <summary>Both aspect components on the camera: the letterbox and the wider view.</summary>
    public static void Attach(Camera camera)
    {
        camera.sceneObject.AddComponent<CameraAspectController>();
        camera.sceneObject.AddComponent<CameraAspectFitter>();
    }

    protected override void OnCreate()
    {
        _mainCamera = GetComponent<Camera>();
        if (_mainCamera != null)
        {
            adjustFieldOfView();
        }
    }

    public void adjustFieldOfView()
    {
        var d = widening(_mainCamera!.fieldOfView, CameraAspectController.screenAspect(), _uiVFXReferenceResolution);
        _mainCamera.fieldOfView += d;
        foreach (var other in _otherCameras ?? [])
        {
            other.fieldOfView += d;
        }
    }

    /// <summary>The degrees added to a field of view of <paramref name="fieldOfView"/>; none above 0.5.</summary>
    public static float widening(float fieldOfView, float screenAspect, Vector2 reference) =>
        screenAspect > 0.5f ? 0f : fieldOfView * ((reference.x / reference.y) - screenAspect);
}
