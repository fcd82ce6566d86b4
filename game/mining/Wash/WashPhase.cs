using Orevale.Core;
using Orevale.Engine;
using Orevale.Scenes;
using Orevale.Showcase;

namespace Orevale.Mining;

/// <summary>The wash phase: the washing place beyond the dig area, sorting then collecting into cups, fog and the wash light.</summary>
public static class WashPhase
{
    /// <summary>The washing place stands on the dig ground beyond the dig area, away from the search and dig views.</summary>
    public static readonly Vector3 Place = new(0f, 0f, 7.5f);

    public static readonly PhaseModule Module = new()
    {
        toolType = ToolType.Sieve,
        scriptedStarts =
        [
            ScriptedStart.Of<WashPhaseSE>(ScriptedEventType.WashingPhase_1),
            ScriptedStart.Of<WashPhase_2SE>(ScriptedEventType.WashingPhase_2),
        ],
        buildTool = (module, centre) => WashToolTemplate.build(module, centre + Place),
        look = new RenderLook
        {
            fog = FogLook.Shown,
            light = new RenderLight(GamePhase.Wash, 1f, Ease.OutCubic),
            hdr = true,
            cameraDepthTexture = true,
            cameraOpaqueTexture = false,
            shadowDistance = 10f,
        },
        hand = () => new NewcomerWash(),
        galleries = [(SieveGallerySceneBuilder.SceneName, SieveGallerySceneBuilder.Build), .. WashGallerySceneBuilder.Scenes],
    };
}
