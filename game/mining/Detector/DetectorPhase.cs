using Orevale.Core;
using Orevale.Engine;
using Orevale.Showcase;

namespace Orevale.Mining;

/// <summary>The search phase: the detector in the middle of the land, clear air and the search light.</summary>
public static class DetectorPhase
{
    public static readonly PhaseModule Module = new()
    {
        toolType = ToolType.Detector,
        scriptedStarts = [ScriptedStart.Of<SearchPhaseSE>(ScriptedEventType.SearchPhase)],
        buildTool = DetectorToolTemplate.build,
        look = new RenderLook
        {
            fog = FogLook.HiddenAtOnce,
            light = new RenderLight(GamePhase.Search, 0f, Ease.OutCubic),
            hdr = true,
            cameraDepthTexture = false,
            cameraOpaqueTexture = false,
            shadowDistance = 50f,
        },
        hand = () => new ScriptedSearch(),
        galleries = [(DetectorGallerySceneBuilder.SceneName, DetectorGallerySceneBuilder.Build)],
    };
}
