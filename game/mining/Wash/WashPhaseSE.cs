using Orevale.Core;
using Orevale.Engine;
using VeltoLib;

namespace Orevale.Mining;

/// <summary>
/// The wash phase's start: the previous hint done, fog and the wash light, and the sorting camera; the tool's own
/// intro unlocks it.
/// </summary>
public class WashPhaseSE : ScriptedEvent
{
    public const float CameraDuration = 1f;

    private Action? _onComplete;

    public override void runScriptedEvent(Action? onComplete)
    {
        _onComplete = onComplete;
        TutorialManager.instance?.setCompletePrevious();
        ConfigManager.instance!.apply(WashPhase.Module.look);
        CameraManager.instance!.switchCamera(CameraType.SieveSort, CameraDuration, Ease.OutCubic, () => _onComplete?.Invoke());
    }
}
