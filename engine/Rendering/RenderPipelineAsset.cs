namespace Orevale.Engine;

/// <summary>Quality flags of one pipeline asset. They are stored and readable; some change nothing on this backend.</summary>
public sealed class RenderPipelineAsset
{
    public RenderPipelineAsset(string name)
    {
        this.name = name;
    }

    public string name { get; }

    public bool supportsHDR { get; set; } = true;

    public bool supportsCameraDepthTexture { get; set; }

    public bool supportsCameraOpaqueTexture { get; set; }

    public float shadowDistance { get; set; } = 50f;

    /// <summary>0.5 or 1.0 in the game; kept between 0.1 and 2.</summary>
    public float renderScale
    {
        get => _renderScale;
        set => _renderScale = Math.Clamp(value, 0.1f, 2f);
    }

    private float _renderScale = 1f;
}
