using Orevale.Core;
using Orevale.Engine;
using VeltoLib;

namespace Orevale.Mining;

/// <summary>The collecting stage's start: the active tool waits, locked, for the pick camera, then gets going.</summary>
public class WashPhase_2SE : ScriptedEvent
{
    public const float CameraDuration = 1f;

    private ToolManager? _toolManager;
    private Action? _onComplete;

    public override void runScriptedEvent(Action? onComplete)
    {
        _onComplete = onComplete;
        _toolManager = ToolManager.instance;
        _toolManager?.activeTool?.setLock(true);
        CameraManager.instance!.switchCamera(CameraType.SievePick, CameraDuration, Ease.OutCubic, () =>
        {
            _onComplete?.Invoke();
            _toolManager?.activeTool?.setLock(false);
        });
    }
}
