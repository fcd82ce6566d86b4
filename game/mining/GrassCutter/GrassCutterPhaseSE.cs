using Orevale.Core;
using Orevale.Engine;
using VeltoLib;

namespace Orevale.Mining;

/// <summary>The grass phase's start: the previous hint done, clear air and the grass light, the grass camera; on arrival the hint and the unlock.</summary>
public class GrassCutterPhaseSE : ScriptedEvent
{
    public const float CameraDuration = 0.5f;

    private CameraManager? _cameraManager;
    private ToolManager? _toolManager;
    private OperativeTool? _tool;
    private Action? _onComplete;

    public override void runScriptedEvent(Action? onComplete)
    {
        _onComplete = onComplete;
        _cameraManager = CameraManager.instance;
        _toolManager = ToolManager.instance;
        TutorialManager.instance?.setCompletePrevious();
        ConfigManager.instance!.apply(GrassCutterPhase.Module.look);
        _tool = _toolManager?.activeTool;
        _cameraManager!.switchCamera(CameraType.GrassCutter, CameraDuration, Ease.OutCubic, () =>
        {
            TutorialManager.instance?.show(TutorialStep.GrassCutter);
            _tool?.setLock(false);
            _onComplete?.Invoke();
        });
    }
}
