using Orevale.Core;
using Orevale.Engine;
using VeltoLib;

namespace Orevale.Mining;

/// <summary>
/// The search phase's start: the previous hint done, clear air and the search light, the detector's slide-in, and the
/// search camera, on whose arrival the search hint shows (in scenes with a tutorial overlay).
/// </summary>
public class SearchPhaseSE : ScriptedEvent
{
    public const float CameraDuration = 1f;

    private ToolManager? _toolManager;
    private TutorialManager? _tutorialManager;
    private DetectorTool? _tool;
    private Action? _onComplete;

    public override void runScriptedEvent(Action? onComplete)
    {
        _onComplete = onComplete;
        _toolManager = ToolManager.instance;
        _tutorialManager = TutorialManager.instance;
        _tool = _toolManager?.activeTool as DetectorTool;
        _tutorialManager?.setCompletePrevious();
        ConfigManager.instance!.apply(DetectorPhase.Module.look);
        var tool = _tool;
        tool?.showAnimation(() => tool.setLock(false));
        CameraManager.instance!.switchCamera(CameraType.Search, CameraDuration, Ease.OutCubic, () =>
        {
            _tutorialManager?.show(TutorialStep.Search);
            _onComplete?.Invoke();
        });
    }
}
