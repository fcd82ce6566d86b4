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
    /// <summary>The fog fading out, the end-of-game light at once, no pipeline extras.</summary>
    public static readonly RenderLook Look = new()
    {
        fog = FogLook.Hidden,
        light = new RenderLight(GamePhase.EndGame, 0f, Ease.OutCubic),
        hdr = false,
        cameraDepthTexture = false,
        cameraOpaqueTexture = false,
        shadowDistance = 14f,
    };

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

        _configManager?.apply(Look);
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
