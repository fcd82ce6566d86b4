/*
 * Fills the HUD from the scene's LevelManager and forwards button presses to the game's managers.
 * OnStart and menuWillAppear both run initialize, which must therefore stand being repeated: it
 * looks the manager up again, overwrites the text and has UILevelProgress replace its icons.
 * Terrain events are heard only while the component is enabled.
 */
using Orevale.Core;
using Orevale.Engine;
using Orevale.Engine.UI;
using Orevale.Mining;
using VeltoLib;

namespace Orevale.Meta;

/// <summary>
/// The in-level HUD: the saved level number and the phase bar, rebuilt when the HUD starts and each time the menu
/// stack presents it. Its debug panel stays hidden; the handlers serve its buttons.
/// </summary>
public class UIGameMenuCanvas : UIBaseMenuCanvas
{
    internal Text? _levelText;
    internal UILevelProgress? _levelProgress;
    internal Transform? _debugButtons;
    internal Transform? _debugWidgets;
    internal Text? _debugTerrainText;
    private LevelManager? _levelManager;

    protected override void OnStart() => initialize();

    protected override void OnEnabled() => this.addListener(Events.TERRAIN_GENERATED_KEY, onTerrainGenerated);

    protected override void OnDisabled() => this.removeListener(Events.TERRAIN_GENERATED_KEY, onTerrainGenerated);

    public override void menuWillAppear() => initialize();

    public void initialize()
    {
        _levelManager = LevelManager.instance;
        // Leaving here keeps whatever the text and the phase bar showed before.
        if (_levelManager is null)
        {
            Log.Warning("[UIGameMenuCanvas::initialize] No level manager in the scene; the HUD stays empty.");
            return;
        }
        if (_levelText != null)
        {
            _levelText.text = Localization.localized("Level") + " " + _levelManager.gameLevel;
        }
        // The bar is built from the level asset, whereas the text above uses the gameLevel number.
        _levelProgress?.initialize(_levelManager.level);
        initializeDebugWidget();
    }

    public void initializeDebugWidget()
    {
        _debugButtons?.sceneObject.SetActive(false);
        _debugWidgets?.sceneObject.SetActive(false);
        _debugTerrainText?.sceneObject.SetActive(false);
    }

    /// <summary>
    /// This handler and the phase handlers below differ only in the tool they pass; without a
    /// GameManager a press does nothing.
    /// </summary>
    public void onDetectorPhase() => GameManager.instance?.debug_targetPhase(ToolType.Detector);

    public void onDigPhase() => GameManager.instance?.debug_targetPhase(ToolType.Shovel);

    public void onPrewashPhase() => GameManager.instance?.debug_targetPhase(ToolType.Prewash);

    public void onSievePhase() => GameManager.instance?.debug_targetPhase(ToolType.Sieve);

    public void onBreakerPhase() => GameManager.instance?.debug_targetPhase(ToolType.Breaker);

    public void onGrassCutterPhase() => GameManager.instance?.debug_targetPhase(ToolType.GrassCutter);

    public void onPurifyPhase() => GameManager.instance?.debug_targetPhase(ToolType.Purify);

    public void onGoldSmeltingPhase() => GameManager.instance?.debug_targetPhase(ToolType.GoldSmelting);

    public void onJewelCraftingPhase() => GameManager.instance?.debug_targetPhase(ToolType.JewelCrafting);

    public void onEndGame() => GameManager.instance?.debug_endGame();

    public void onMainMenuScene() => SceneManager.instance.pushScene(SceneNames.Menu, true);

    /// <summary>
    /// The null-conditional call skips its arguments too, so the state asset is loaded only when a
    /// haptic manager exists.
    /// </summary>
    public void OnClickHapticConfig() =>
        PhaseBasedHapticManager.instance?.ShowPanel(DataAssets.Load<GameStateSO>(GameStateSO.AssetName).gamePhase);

    private void onTerrainGenerated(object sender, Event<CanyonLevelSystem> e)
    {
        if (_debugTerrainText != null && e.data != null)
        {
            // Drops the suffix that instantiating a prefab adds: "Canyon(Clone)" becomes "Canyon".
            // The text is set even while the label is hidden.
            _debugTerrainText.text = e.data.name.Replace("(Clone)", "", StringComparison.Ordinal);
        }
    }
}
