using Orevale.Core;
using Orevale.Engine;
using VeltoLib;

namespace Orevale.Tests.Game.Phases;

/// <summary>
/// A scripted start that follows the common phase start: render settings, the phase's camera, then on arrival the
/// tool unlocked and the callback. Without a tool given it serves any phase: the tool manager's active tool, its
/// camera and the level state's phase.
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
        config.setLight(tool is null ? LevelManager.instance!.gamePhase : phase, 0f, Ease.OutCubic);
        config.setHDR(true);
        config.setCameraDepthTexture(false);
        config.setCameraOpaqueTexture(false);
        config.setShadowDistance(50f);
        var target = tool ?? ToolManager.instance!.activeTool!;
        var role = tool is null ? target.bringCamera[0].type : cameraType;
        CameraManager.instance!.switchCamera(role, cameraTime, Ease.OutCubic, () =>
        {
            target!.setLock(false);
            onComplete?.Invoke();
        });
    }
}
