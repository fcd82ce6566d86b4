using Orevale.Core;
using Orevale.Engine;
using VeltoLib;

namespace Orevale.Mining;

/// <summary>The breaker phase's start: fog off at once, the breaker light, the breaker camera; on arrival the hint and the unlock.</summary>
public class BreakerPhaseSE : ScriptedEvent
{
    public const float CameraDuration = 0.5f;

    private CameraManager? _cameraManager;
    private ToolManager? _toolManager;
    private OperativeTool? _tool;
    private Action? _onCallback;

    public override void runScriptedEvent(Action? onComplete)
    {
        _onCallback = onComplete;
        _cameraManager = CameraManager.instance;
        _toolManager = ToolManager.instance;
        _tool = _toolManager?.tool(ToolType.Breaker);
        TutorialManager.instance?.setCompletePrevious();
        ConfigManager.instance!.apply(BreakerPhase.Module.look);
        _cameraManager!.switchCamera(CameraType.Breaker, CameraDuration, Ease.OutCubic, () =>
        {
            TutorialManager.instance?.show(TutorialStep.Breaker);
            _onCallback?.Invoke();
            _tool?.setLock(false);
        });
    }
}
