using Orevale.Core;
using Orevale.Engine;
using VeltoLib;

namespace Orevale.Mining;

/// <summary>
/// The level-completed scripted start: the level's world and tools go, the screen switches to the level-end menu,
/// the view cuts to the end-of-game camera, the end-of-game objects come, and "END_GAME_ACTIVATE" hands the
/// level's definition to the weighing stage.
/// </summary>
public class LevelCompleteSE : ScriptedEvent
{
    public const float EndGameShadowDistance = 14f;

    private UIManager? _uiManager;
    private CameraManager? _cameraManager;
    private ConfigManager? _configManager;
    private LevelGenerator? _levelGenerator;
    private LevelManager? _levelManager;
    private ToolManager? _toolManager;
    private Action? _onCallback;

    public override void runScriptedEvent(Action? onComplete)
    {
        _onCallback = onComplete;
        _uiManager = UIManager.instance;
        _cameraManager = CameraManager.instance;
        _configManager = ConfigManager.instance;
        _levelGenerator = LevelGenerator.instance;
        _levelManager = LevelManager.instance;
        _toolManager = ToolManager.instance;
        TutorialManager.instance?.setCompletePrevious();

        if (_configManager != null)
        {
            _configManager.hideFog(instant: false);
            _configManager.setLight(GamePhase.EndGame, 0f, Ease.OutCubic);
            _configManager.setHDR(false);
            _configManager.setCameraDepthTexture(false);
            _configManager.setCameraOpaqueTexture(false);
            _configManager.setShadowDistance(EndGameShadowDistance);
        }
        var level = _levelManager?.level;
        _levelGenerator?.destroyLevel();
        _uiManager?.push(UIMenuType.EndGame, 0f, TransitionType.Slide);
        _toolManager?.destroyTools();
        _cameraManager?.switchCamera(CameraType.EndGame, 0f, Ease.Linear, null);
        if (_configManager != null)
        {
            _configManager.activate(ConfigType.EndGame);
            if (level is not null)
            {
                _configManager.dispatchEvent(Events.END_GAME_ACTIVATE_KEY, level);
            }
        }
        _onCallback?.Invoke();
    }
}
