namespace Orevale.Engine;

/// <summary>A camera: what it clears to and in which order it draws among the others.</summary>
public sealed class Camera : Component
{
    public const string MainCameraTag = "MainCamera";

    public Color backgroundColor = new(0.19f, 0.3f, 0.47f, 1f);

    /// <summary>Cameras draw in ascending depth.</summary>
    public float depth;

    /// <summary>The first active camera tagged "MainCamera".</summary>
    public static Camera? main
    {
        get
        {
            foreach (var obj in Objects.FindAllWithTag(MainCameraTag))
            {
                var camera = obj.GetComponent<Camera>();
                if (camera is not null && camera.isActiveAndEnabled)
                {
                    return camera;
                }
            }
            return null;
        }
    }
}
