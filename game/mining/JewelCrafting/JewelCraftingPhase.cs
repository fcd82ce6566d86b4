using Orevale.Core;
using Orevale.Engine;

namespace Orevale.Mining;

/// <summary>The jewel crafting phase: the jeweller's table beside the dig area, its start, fog shown and the jewel light.</summary>
public static class JewelCraftingPhase
{
    /// <summary>The table stands on the dig ground in front of the dig area, away from the other phases' views.</summary>
    public static readonly Vector3 Place = new(-9f, 0f, -7f);

    public static readonly PhaseModule Module = new()
    {
        toolType = ToolType.JewelCrafting,
        scriptedStarts = [ScriptedStart.Of<JewelCraftingSE>(ScriptedEventType.JewelCraftingPhase)],
        buildTool = (module, centre) => JewelCraftingToolTemplate.build(module, centre + Place),
        look = new RenderLook
        {
            fog = FogLook.Shown,
            light = new RenderLight(GamePhase.JewelCrafting, 1f, Ease.OutCubic),
            hdr = true,
            cameraDepthTexture = true,
            cameraOpaqueTexture = false,
            shadowDistance = 8f,
        },
        hand = () => new ScriptedJewelCrafting(),
        galleries = [],
    };
}
