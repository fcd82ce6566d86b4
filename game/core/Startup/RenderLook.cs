namespace Orevale.Core;

/// <summary>
/// How a screen is drawn, applied at once by <see cref="ConfigManager.apply"/>: the fog, the light, and the pipeline
/// flags. A setting left unset (null, or fog unchanged) keeps what the last look gave it.
/// </summary>
public sealed record RenderLook
{
    public FogLook fog { get; init; }

    public RenderLight? light { get; init; }

    public bool? hdr { get; init; }

    public bool? cameraDepthTexture { get; init; }

    public bool? cameraOpaqueTexture { get; init; }

    public float? shadowDistance { get; init; }
}
