using Orevale.Core;
using Orevale.Engine;
using VeltoLib;

namespace Orevale.Mining;

/// <summary>The jewel crafting phase's start: its look and the jewel camera; on arrival the stones start dropping.</summary>
public class JewelCraftingSE : ScriptedEvent
{
    public const float CameraDuration = 1f;

    private OperativeTool? _tool;
    private Action? _onCallback;

    public override void runScriptedEvent(Action? onComplete)
    {
        _onCallback = onComplete;
        _tool = ToolManager.instance?.activeTool;
        ConfigManager.instance!.apply(JewelCraftingPhase.Module.look);
        CameraManager.instance!.switchCamera(CameraType.JewelCrafting, CameraDuration, Ease.OutCubic, () => _onCallback?.Invoke());
    }
}
