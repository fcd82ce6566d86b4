using Orevale.Core;
using Orevale.Engine;
using VeltoLib;

namespace Orevale.Mining;

/// <summary>The purify phase's start: fog, the purify light, the purify camera; on arrival the hold hint and the unlock.</summary>
public class PurifyPhaseSE : ScriptedEvent
{
    public const float CameraDuration = 0.5f;

    private Action? _onComplete;

    public override void runScriptedEvent(Action? onComplete)
    {
        _onComplete = onComplete;
        TutorialManager.instance?.setCompletePrevious();
        ConfigManager.instance!.apply(PurifyPhase.Module.look);
        CameraManager.instance!.switchCamera(CameraType.Purify, CameraDuration, Ease.OutCubic, () =>
        {
            TutorialManager.instance?.show(TutorialStep.Purify);
            ToolManager.instance?.activeTool?.setLock(false);
            _onComplete?.Invoke();
        });
    }
}
