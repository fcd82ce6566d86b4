using Orevale.Core;
using Orevale.Engine;
using Orevale.Scenes;

namespace Orevale.Mining;

/// <summary>The purify phase: the kit on a bench beside the dig area, fog, the purify light and a close camera.</summary>
public static class PurifyPhase
{
    /// <summary>The bench stands on the dig ground beside the dig area, opposite the prewash machine.</summary>
    public static readonly Vector3 Place = new(-7.5f, 0f, -6f);

    public static readonly PhaseModule Module = new()
    {
        toolType = ToolType.Purify,
        scriptedStarts = [ScriptedStart.Of<PurifyPhaseSE>(ScriptedEventType.PurifyPhase)],
        buildTool = (module, centre) => PurifyToolTemplate.build(module, centre + Place),
        look = new RenderLook
        {
            fog = FogLook.Shown,
            light = new RenderLight(GamePhase.Purify, 1f, Ease.OutCubic),
            hdr = true,
            cameraDepthTexture = false,
            cameraOpaqueTexture = false,
            shadowDistance = 10f,
        },
        hand = () => new NewcomerPurify(),
        galleries = [],
    };
}
