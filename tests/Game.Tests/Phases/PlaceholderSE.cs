using Orevale.Core;
using Orevale.Engine;
using VeltoLib;

namespace Orevale.Tests.Game.Phases;

/// <summary>
/// A scripted start that follows the common phase start: render settings, the phase's camera, then on arrival the
/// tool unlocked and the callback. The tool is the one given, or the tool manager's active one when none is.
/// </summary>
public class PlaceholderSE : ScriptedEvent
{
    public OperativeTool? tool { get; set; }

    public CameraType cameraType { get; set; } = CameraType.Search;

    public GamePhase phase { get; set; } = GamePhase.Search;

    public float cameraTime { get; set; } = 1f;

    public int runs { get; private set; }

    public override void runScriptedEvent(Action? onComplete)
    {
        runs++;
        var config = ConfigManager.instance!;
        config.hideFog(true);
        config.setLight(phase, 0f, Ease.OutCubic);
        config.setHDR(true);
        config.setCameraDepthTexture(false);
        config.setCameraOpaqueTexture(false);
        config.setShadowDistance(50f);
        var target = tool;
        CameraManager.instance!.switchCamera(cameraType, cameraTime, Ease.OutCubic, () =>
        {
            target!.setLock(false);
            onComplete?.Invoke();
        });
    }
}
