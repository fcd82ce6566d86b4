using Orevale.Engine;

namespace Orevale.Mining;

/// <summary>
/// Fits the main camera's view to the screen's shape once, when created: its three values are factors of the
/// camera's own field of view, for tall screens (aspect at most 9/19), middle ones (below 0.75) and wide ones.
/// </summary>
public class FOVController : Component
{
    public const float TallAspect = 9f / 19f;
    public const float WideAspect = 0.75f;

    public float fov_IPad = 1.05f;
    public float fov_1080 = 1f;
    public float fov_IPhoneX = 0.95f;

    /// <summary>The main camera's field of view when the component was created: what the factors scale.</summary>
    public float initialFOV;

    protected override void OnCreate()
    {
        if (Camera.main is not { } camera)
        {
            Log.Warning("[FOVController::OnCreate] No main camera to fit.");
            return;
        }
        initialFOV = camera.fieldOfView;
        updateFov();
    }

    public void updateFov()
    {
        if (Camera.main is { } camera && Screen.height > 0)
        {
            camera.fieldOfView = initialFOV * factor((float)Screen.width / Screen.height);
        }
    }

    /// <summary>The factor for a screen of that aspect (width over height).</summary>
    public float factor(float aspect) => aspect <= TallAspect ? fov_IPhoneX : aspect < WideAspect ? fov_1080 : fov_IPad;
}
