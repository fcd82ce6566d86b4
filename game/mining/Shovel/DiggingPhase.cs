using Orevale.Core;
using Orevale.Engine;
using Orevale.Scenes;
using Orevale.Showcase;

namespace Orevale.Mining;

/// <summary>The digging phase: the shovel in the middle of the land, fog and the dig light turning with the camera.</summary>
public static class DiggingPhase
{
    public static readonly PhaseModule Module = new()
    {
        toolType = ToolType.Shovel,
        scriptedStarts = [ScriptedStart.Of<DiggingPhaseSE>(ScriptedEventType.DigPhase)],
        buildTool = DiggingToolTemplate.build,
        look = new RenderLook
        {
            fog = FogLook.Shown,
            light = new RenderLight(GamePhase.Dig, DiggingPhaseSE.CameraDuration, Ease.OutCubic),
            hdr = false,
            cameraDepthTexture = false,
            cameraOpaqueTexture = false,
            shadowDistance = 50f,
        },
        hand = () => new NewcomerDig(),
        galleries = [(DigGallerySceneBuilder.SceneName, DigGallerySceneBuilder.Build)],
    };
}
