namespace Orevale.Engine;

/// <summary>The active pipeline asset's flags; setters write the active asset.</summary>
public static class RenderPipeline
{
    private static RenderPipelineSettings Settings => RenderWorld.Current.pipeline;

    public static RenderPipelineSettings settings => Settings;

    public static RenderPipelineAsset current => Settings.current;

    public static void SetActive(int index) => Settings.SetActive(index);

    public static bool supportsHDR
    {
        get => current.supportsHDR;
        set => current.supportsHDR = value;
    }

    public static bool supportsCameraDepthTexture
    {
        get => current.supportsCameraDepthTexture;
        set => current.supportsCameraDepthTexture = value;
    }

    public static bool supportsCameraOpaqueTexture
    {
        get => current.supportsCameraOpaqueTexture;
        set => current.supportsCameraOpaqueTexture = value;
    }

    public static float shadowDistance
    {
        get => current.shadowDistance;
        set => current.shadowDistance = value;
    }

    public static float renderScale
    {
        get => current.renderScale;
        set => current.renderScale = value;
    }
}
