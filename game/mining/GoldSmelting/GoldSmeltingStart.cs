using Orevale.Core;
using Orevale.Engine;
using VeltoLib;

namespace Orevale.Mining;

/// <summary>
/// One of the smelting phase's four starts: applies its look, flies to its camera, and on arrival unlocks the tool
/// (all but the final one, which locks it first) and calls back. None touches the tutorial.
/// </summary>
public abstract class GoldSmeltingStart : ScriptedEvent
{
    private readonly CameraType _camera;
    private readonly RenderLook _look;
    private readonly float _duration;
    private readonly Ease _ease;
    private readonly bool _final;

    private OperativeTool? _tool;
    private Action? _onCallback;

    protected GoldSmeltingStart(CameraType camera, RenderLook look, float duration, Ease ease, bool final)
    {
        _camera = camera;
        _look = look;
        _duration = duration;
        _ease = ease;
        _final = final;
    }

    public override void runScriptedEvent(Action? onComplete)
    {
        _onCallback = onComplete;
        _tool = ToolManager.instance?.activeTool;
        if (_final)
        {
            _tool?.setLock(true);
        }
        ConfigManager.instance?.apply(_look);
        if (CameraManager.instance is not { } cameras)
        {
            Log.Error($"[{GetType().Name}::runScriptedEvent] No camera manager; the step goes on at once.");
            arrive();
            return;
        }
        cameras.switchCamera(_camera, _duration, _ease, arrive);
    }

    private void arrive()
    {
        if (!_final)
        {
            _tool?.setLock(false);
        }
        _onCallback?.Invoke();
    }
}
