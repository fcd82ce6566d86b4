using Orevale.Engine;

namespace Orevale.Bonus.Bank;

/// <summary>
/// Fits the bank's cameras to the screen's shape once, when created: tall screens widen every camera's view by the
/// same amount, wide ones take a fixed view, and those between keep the authored one.
/// </summary>
public class CameraAspectFitterForBank : Component
{
    private const float TallestUnfitted = 0.5f;
    private const float WidestUnfitted = 0.6f;
    private const float WideFieldOfView = 64f;

    public Camera? _mainCamera;
    public Camera[] _otherCameras = [];
    public Vector2 _uiVFXReferenceResolution = new(750f, 1334f);

    protected override void OnCreate()
    {
        _mainCamera = GetComponent<Camera>();
        if (_mainCamera != null)
        {
            fit((float)Screen.width / Screen.height);
        }
    }

    /// <summary>The views for a screen of width / height <paramref name="aspect"/>.</summary>
    internal void fit(float aspect)
    {
        if (_mainCamera == null)
        {
            return;
        }
        if (aspect <= TallestUnfitted)
        {
            var delta = _mainCamera.fieldOfView * (_uiVFXReferenceResolution.x / _uiVFXReferenceResolution.y - aspect);
            _mainCamera.fieldOfView += delta;
            foreach (var camera in _otherCameras)
            {
                camera.fieldOfView += delta;
            }
        }
        else if (aspect > WidestUnfitted)
        {
            _mainCamera.fieldOfView = WideFieldOfView;
        }
    }
}
