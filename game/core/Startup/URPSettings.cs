using Orevale.Engine;

namespace Orevale.Core;

/// <summary>The render-pipeline asset of one pipeline type.</summary>
public class URPSettings
{
    public RenderingPipelineType type;
    public RenderPipelineAsset? urpAsset;
}
