using Orevale.Core;
using Orevale.Engine;
using VeltoLib;

namespace Orevale.Mining;

/// <summary>The search phase's start: clear air and the search light, the detector's slide-in, and the search camera.</summary>
public class SearchPhaseSE : ScriptedEvent
{
    public const float CameraDuration = 1f;
    public const float ShadowDistance = 50f;

    private ToolManager? _toolManager;
    private DetectorTool? _tool;
    private Action? _onComplete;

    public override void runScriptedEvent(Action? onComplete)
    {
        _onComplete = onComplete;
        _toolManager = ToolManager.instance;
        _tool = _toolManager?.activeTool as DetectorTool;
        var config = ConfigManager.instance!;
        config.hideFog(true);
        config.setLight(GamePhase.Search, 0f, Ease.OutCubic);
        config.setHDR(true);
        config.setCameraDepthTexture(false);
        config.setCameraOpaqueTexture(false);
        config.setShadowDistance(ShadowDistance);
        var tool = _tool;
        tool?.showAnimation(() => tool.setLock(false));
        CameraManager.instance!.switchCamera(CameraType.Search, CameraDuration, Ease.OutCubic, () => _onComplete?.Invoke());
    }
}
