using Orevale.Core;
using Orevale.Engine;

namespace Orevale.Mining;

/// <summary>The grass phase: the cutter at the near edge of the grass, clear air and the grass light.</summary>
public static class GrassCutterPhase
{
    public static readonly PhaseModule Module = new()
    {
        toolType = ToolType.GrassCutter,
        scriptedStarts = [ScriptedStart.Of<GrassCutterPhaseSE>(ScriptedEventType.GrassCutterPhase)],
        buildTool = GrassCutterToolTemplate.build,
        look = new RenderLook
        {
            fog = FogLook.HiddenAtOnce,
            light = new RenderLight(GamePhase.GrassCutter, 0f, Ease.OutCubic),
            hdr = false,
            cameraDepthTexture = false,
            cameraOpaqueTexture = false,
            shadowDistance = 40f,
        },
        hand = () => new ScriptedGrassCut(),
        galleries = [],
    };
}
