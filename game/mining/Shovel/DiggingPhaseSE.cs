using Orevale.Core;
using Orevale.Engine;
using VeltoLib;

namespace Orevale.Mining;

/// <summary>
/// The digging phase's start: the tool moves to where the previous tool stopped (over the find after the search),
/// fog and the dig light, and the dig camera; on its arrival the dig hint, the unlock, the ground marker with its
/// assistance, and the ground's deformer is switched on.
/// </summary>
public class DiggingPhaseSE : ScriptedEvent
{
    public const float CameraDuration = 1f;

    private ToolManager? _toolManager;
    private OperativeTool? _prevTool;
    private DiggingTool? _tool;
    private Action? _onCallback;

    public override void runScriptedEvent(Action? onCallback)
    {
        _onCallback = onCallback;
        _toolManager = ToolManager.instance;
        _prevTool = _toolManager?.prevTool();
        _tool = _toolManager?.activeTool as DiggingTool;
        if (_prevTool != null)
        {
            _tool?.updatePosition(_prevTool.transform.position);
        }
        TutorialManager.instance?.setCompletePrevious();
        ConfigManager.instance!.apply(DiggingPhase.Module.look);
        CameraManager.instance!.switchCamera(CameraType.Dig, CameraDuration, Ease.OutCubic, () =>
        {
            TutorialManager.instance?.show(TutorialStep.Dig);
            _onCallback?.Invoke();
            _tool?.setLock(false);
            _tool?.initializeGuideline();
            Log.Info("[DiggingTool::activate] TERRAIN_DEFORMER_ACTIVATE event dispatched.");
            _tool?.dispatchEvent(Events.TERRAIN_DEFORMER_ACTIVATE_KEY, NoPayload.value);
        });
    }
}
