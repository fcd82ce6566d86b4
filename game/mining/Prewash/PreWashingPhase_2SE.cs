using Orevale.Core;

namespace Orevale.Mining;

/// <summary>A second prewash step that only locks the prewash tool; no level runs it.</summary>
public class PreWashingPhase_2SE : ScriptedEvent
{
    private ToolManager? _toolManager;
    private LevelManager? _levelManager;
    private Action? _onCallback;

    public override void runScriptedEvent(Action? onComplete)
    {
        _onCallback = onComplete;
        _toolManager = ToolManager.instance;
        _levelManager = LevelManager.instance;
        _toolManager?.tool(ToolType.Prewash)?.setLock(true);
        _onCallback?.Invoke();
    }
}
