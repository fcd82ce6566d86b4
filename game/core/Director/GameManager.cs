using System.Collections;
using Orevale.Engine;
using Orevale.Meta;
using VeltoLib;

namespace Orevale.Core;

/// <summary>
/// Starts the level in "GameScene" and moves from phase to phase: each tool's end starts the next tool's phase,
/// and after the last the level-completed scripted start runs; the level's end brings the player back to the menu.
/// </summary>
public class GameManager : BaseSingleton<GameManager>
{
    /// <summary>No pipeline extras until the first phase's start gives its own look.</summary>
    private static readonly RenderLook LevelStartLook = new() { hdr = false, cameraDepthTexture = false, cameraOpaqueTexture = false };

    private bool _isLevelCompleted;

    public LevelManager? levelManager { get; set; }
    public LevelGenerator? levelGenerator { get; set; }
    public ToolManager? toolManager { get; set; }
    public ScriptedEventSystem? scriptedSystem { get; set; }
    public ConfigManager? configManager { get; set; }
    public CameraManager? cameraManager { get; set; }
    public InventoryManager? inventoryManager { get; set; }
    public UIManager? uiManager { get; set; }

    private LevelManager Levels => levelManager ?? LevelManager.instance!;
    private ToolManager Tools => toolManager ?? ToolManager.instance!;
    private ScriptedEventSystem Scripted => scriptedSystem ?? ScriptedEventSystem.instance!;
    private ConfigManager Config => configManager ?? ConfigManager.instance!;
    private UIManager? Menus => uiManager ?? UIManager.instance;

    protected override void OnEnabled()
    {
        this.addListener(Events.LEVEL_COMPLETED_KEY, onLevelCompleted);
        this.addListener(Events.GAME_STATE_COMPLETED_KEY, onGameStateCompleted);
    }

    protected override void OnStart() => initialize();

    protected override void OnDisabled()
    {
        this.removeListener(Events.LEVEL_COMPLETED_KEY, onLevelCompleted);
        this.removeListener(Events.GAME_STATE_COMPLETED_KEY, onGameStateCompleted);
    }

    /// <summary>
    /// Builds the current level and starts its first phase. A level that has no tools to play, or that cannot be
    /// built, is reported and the player goes back to the menu; nothing is saved or lost.
    /// </summary>
    public void initialize()
    {
        Log.Info("[GameManager::initialize]");
        var config = Config;
        config.apply(LevelStartLook);
        Menus?.initalize();
        config.initialize();
        Levels.reset();
        config.activate(ConfigType.InGame);
        config.switchRP(RenderingPipelineType.Game);
        _isLevelCompleted = false;
        try
        {
            var levelSO = Levels.level;
            if (levelSO.playableToolList.Length == 0)
            {
                throw new InvalidOperationException($"level definition '{levelSO.name}' has no tools to play");
            }
            (levelGenerator ?? LevelGenerator.instance!).generateLevel(levelSO, Levels.gameStateSO);
        }
        catch (Exception ex) when (ex is InvalidOperationException or KeyNotFoundException or ArgumentException)
        {
            Log.Error($"[GameManager::initialize] Level {Levels.gameLevel} cannot be played: {ex.Message}. Back to the menu.");
            StartRoutine(C_BackToMenu());
            return;
        }
        startNextPhase();
    }

    /// <summary>Back to the main menu with the level state reset.</summary>
    public void nextLevel()
    {
        Menus?.pop(0f, TransitionType.Slide, null);
        Levels.reset();
        SceneManager.instance.pushScene(SceneNames.Menu, true);
    }

    public void levelCompleted() => nextLevel();

    /// <summary>Jumps to the first played tool of the type, or to the level's end without one.</summary>
    public void debug_targetPhase(ToolType type)
    {
        var target = Tools.debug_tool(type);
        if (target is null)
        {
            completeLevel();
            return;
        }
        startPhase(target);
    }

    public void debug_endGame()
    {
        Tools.deactivateActiveTool();
        completeLevel();
    }

    /// <summary>
    /// The end of a phase. An end sent by a tool that is not the active one (a late end of a tool already left) is
    /// ignored, so that no phase is skipped; after the level's end nothing moves on.
    /// </summary>
    private void onGameStateCompleted(object sender, Event<OperativeTool> e)
    {
        if (_isLevelCompleted || (sender is OperativeTool tool && !ReferenceEquals(tool, Tools.activeTool)))
        {
            Log.Warning($"[GameManager::onGameStateCompleted] Ignored a phase end from '{sender}'.");
            return;
        }
        this.dispatchEvent(Events.GAME_STATE_CHANGING_KEY, this);
        startNextPhase();
    }

    private void onLevelCompleted(object sender, Event<UILevelCompleteMenuCanvas> e) => nextLevel();

    private void startNextPhase()
    {
        var next = Tools.nextTool();
        if (next is null)
        {
            completeLevel();
            return;
        }
        startPhase(next);
    }

    private void startPhase(OperativeTool tool)
    {
        Levels.changeTool(tool.type);
        Tools.activateTool(tool, true);
        tool.runScriptedEvent(null);
    }

    /// <summary>A level is refused while its own scene is still switching in; the menu's switch waits for that one.</summary>
    private IEnumerator C_BackToMenu()
    {
        yield return new WaitUntil(() => !SceneManager.instance.isSwitching);
        nextLevel();
    }

    /// <summary>The level-completed scripted start runs once per level.</summary>
    private void completeLevel()
    {
        if (_isLevelCompleted)
        {
            return;
        }
        _isLevelCompleted = true;
        Scripted.execute(ScriptedEventType.LevelCompleted, null);
    }
}
