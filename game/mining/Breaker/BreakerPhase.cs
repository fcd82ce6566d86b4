using Orevale.Core;
using Orevale.Engine;

namespace Orevale.Mining;

/// <summary>The breaker phase: the breaker in front of the level's rocks, fog off at once and the breaker light.</summary>
public static class BreakerPhase
{
    public static readonly PhaseModule Module = new()
    {
        toolType = ToolType.Breaker,
        scriptedStarts = [ScriptedStart.Of<BreakerPhaseSE>(ScriptedEventType.BreakerPhase)],
        buildTool = BreakerToolTemplate.build,
        look = new RenderLook
        {
            fog = FogLook.HiddenAtOnce,
            light = new RenderLight(GamePhase.Breaker, 1f, Ease.OutCubic),
            hdr = false,
            cameraDepthTexture = false,
            cameraOpaqueTexture = false,
            shadowDistance = 40f,
        },
        hand = () => new ScriptedBreak(),
        galleries = [],
    };
}
