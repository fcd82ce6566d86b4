using Orevale.Core;
using Orevale.Engine;
using Orevale.Showcase;

namespace Orevale.Mining;

/// <summary>The prewash phase: the machine beside the dig area, its two starts, the fog fading in and the wash light.</summary>
public static class PrewashPhase
{
    /// <summary>The prewash machine stands on the dig ground beside the dig area, from its centre.</summary>
    public static readonly Vector3 Place = new(7.5f, 0f, -6f);

    public static readonly PhaseModule Module = new()
    {
        toolType = ToolType.Prewash,
        scriptedStarts =
        [
            ScriptedStart.Of<PreWashingPhase_1SE>(ScriptedEventType.PreWashPhase),
            ScriptedStart.Of<PreWashingPhase_2SE>(ScriptedEventType.PrewashPhase_2),
        ],
        buildTool = (module, centre) => PrewashToolTemplate.build(module, centre + Place),
        look = new RenderLook
        {
            fog = FogLook.Shown,
            light = new RenderLight(GamePhase.PreWash, 1f, Ease.OutCubic),
            hdr = true,
            cameraDepthTexture = true,
            cameraOpaqueTexture = false,
            shadowDistance = 10f,
        },
        hand = () => new ScriptedPrewash(),
        galleries =
        [
            (PrewashGallerySceneBuilder.SceneName, PrewashGallerySceneBuilder.Build),
            (PrewashLevelGallerySceneBuilder.SceneName, PrewashLevelGallerySceneBuilder.Build),
        ],
    };
}
