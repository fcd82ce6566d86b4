using Orevale.Core;
using Orevale.Engine;
using VeltoLib;

namespace Orevale.Mining;

/// <summary>
/// The dynamite phase's start: the previous hint done, fog and the dynamite light, and the dynamite camera; on its
/// arrival the throw hint, the callback, then the tool's unlock.
/// </summary>
public class DynamitePhaseSE : ScriptedEvent
{
    public const float CameraDuration = 1f;

    private ToolManager? _toolManager;
    private DynamiteTool? _tool;
    private Action? _onCallback;

    public override void runScriptedEvent(Action? onCallback)
    {
        _onCallback = onCallback;
        _toolManager = ToolManager.instance;
        _tool = _toolManager?.activeTool as DynamiteTool;
        TutorialManager.instance?.setCompletePrevious();
        ConfigManager.instance!.apply(DynamitePhase.Module.look);
        CameraManager.instance!.switchCamera(CameraType.Dynamite, CameraDuration, Ease.OutCubic, () =>
        {
            TutorialManager.instance?.show(TutorialStep.Dynamite);
            _onCallback?.Invoke();
            _tool?.begin();
        });
    }
}
