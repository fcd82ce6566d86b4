namespace Orevale.Engine;

/// <summary>What a camera clears before it draws.</summary>
public enum CameraClearFlags
{
    /// <summary>The skybox of <see cref="RenderSettings.skybox"/>; the background colour when there is none.</summary>
    Skybox,
    SolidColor,

    /// <summary>Only depth, so the camera draws over the ones before it (the stack camera).</summary>
    Depth,
    Nothing,
}
