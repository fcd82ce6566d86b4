using Orevale.Core;
using Orevale.Engine;
using Orevale.Scenes;

namespace Orevale.Mining;

/// <summary>The dynamite phase: the explosive before the rock on the dig ground, fog and the dynamite light.</summary>
public static class DynamitePhase
{
    public static readonly PhaseModule Module = new()
    {
        toolType = ToolType.Dynamite,
        scriptedStarts = [ScriptedStart.Of<DynamitePhaseSE>(ScriptedEventType.DynamitePhase)],
        buildTool = DynamiteToolTemplate.build,
        look = new RenderLook
        {
            fog = FogLook.Shown,
            light = new RenderLight(GamePhase.Dynamite, 1f, Ease.OutCubic),
            hdr = false,
            cameraDepthTexture = false,
            cameraOpaqueTexture = false,
            shadowDistance = 50f,
        },
        hand = () => new NewcomerThrow(),
        galleries = [],
    };
}
