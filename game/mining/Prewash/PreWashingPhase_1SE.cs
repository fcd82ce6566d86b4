/*
 * Moves play to the prewash view: the previous tutorial step is completed and the phase's look
 * applied at once, while the hint, the caller's callback and the unlock wait for the camera switch
 * to call back.
 */
using Orevale.Core;
using Orevale.Engine;
using VeltoLib;

namespace Orevale.Mining;

/// <summary>The prewash phase's start: fog in, the wash light, the prewash camera; on arrival the hold hint and the unlock.</summary>
public class PreWashingPhase_1SE : ScriptedEvent
{
    public const float CameraDuration = 2.5f;

    private ToolManager? _toolManager;
    private LevelManager? _levelManager;
    private PrewashTool? _tool;
    private Action? _onCallback;

    public override void runScriptedEvent(Action? onComplete)
    {
        _onCallback = onComplete;
        _toolManager = ToolManager.instance;
        _levelManager = LevelManager.instance;
        _tool = _toolManager?.activeTool as PrewashTool;
        TutorialManager.instance?.setCompletePrevious();
        ConfigManager.instance!.apply(PrewashPhase.Module.look);
        CameraManager.instance!.switchCamera(CameraType.Prewash, CameraDuration, Ease.OutCubic, () =>
        {
            TutorialManager.instance?.show(TutorialStep.Prewash_TouchAndHold);
            // Runs before the unlock; when PrewashTool started this event, its clump begins to
            // drop here.
            _onCallback?.Invoke();
            _toolManager?.activeTool?.setLock(false);
        });
    }
}
