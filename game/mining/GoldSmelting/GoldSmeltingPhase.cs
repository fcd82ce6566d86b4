using Orevale.Core;
using Orevale.Engine;

namespace Orevale.Mining;

/// <summary>The gold smelting phase: the furnace beside the dig area, its four starts, fog shown and the smelting lights.</summary>
public static class GoldSmeltingPhase
{
    /// <summary>The furnace stands on the dig ground beyond the prewash machine, away from the other phases' views.</summary>
    public static readonly Vector3 Place = new(8f, 0f, 7f);

    /// <summary>The bar's showcase: its own light, and the opaque texture on.</summary>
    public static readonly RenderLook FinalLook = Look(GamePhase.GoldSmeltingFinal, opaqueTexture: true);

    public static readonly PhaseModule Module = new()
    {
        toolType = ToolType.GoldSmelting,
        scriptedStarts =
        [
            ScriptedStart.Of<GoldSmeltingPhase_1SE>(ScriptedEventType.GoldSmeltingPhase_1),
            ScriptedStart.Of<GoldSmeltingPhase_2SE>(ScriptedEventType.GoldSmeltingPhase_2),
            ScriptedStart.Of<GoldSmeltingPhase_3SE>(ScriptedEventType.GoldSmeltingPhase_3),
            ScriptedStart.Of<GoldSmeltingPhase_Final>(ScriptedEventType.GoldSmeltingPhase_Final),
        ],
        buildTool = (module, centre) => GoldSmeltingToolTemplate.build(module, centre + Place),
        look = Look(GamePhase.GoldSmelting, opaqueTexture: false),
        hand = () => new ScriptedSmelting(),
        galleries = [],
    };

    private static RenderLook Look(GamePhase light, bool opaqueTexture) => new()
    {
        fog = FogLook.Shown,
        light = new RenderLight(light, 1f, Ease.OutCubic),
        hdr = true,
        cameraDepthTexture = true,
        cameraOpaqueTexture = opaqueTexture,
        shadowDistance = 10f,
    };
}
