using Orevale.Core;
using Orevale.Engine;
using VeltoLib;

namespace Orevale.Bonus.Bead;

/// <summary>Starts the bead scene: the bonus render mode, then the level of the saved bead level number.</summary>
public class BeadGameManager : Component
{
    public BeadLevelManager? _loadedLevel;

    protected override void OnEnabled() => this.addListener(BeadGameEvents.LEVEL_COMPLETE_KEY, onLevelComplete);

    protected override void OnDisabled() => this.removeListener(BeadGameEvents.LEVEL_COMPLETE_KEY, onLevelComplete);

    protected override void OnStart()
    {
        ConfigManager.instance?.switchRP(RenderingPipelineType.Bonus);
        loadCurrentLevel();
    }

    public void loadCurrentLevel() => _loadedLevel = BeadLevelGenerator.instance?.loadLevel(BeadDataManager.instance?.currentLevel ?? 0);

    /// <summary>Loads a given level and announces it; nothing in the game calls it.</summary>
    public void loadLevel(int level)
    {
        _loadedLevel = BeadLevelGenerator.instance?.loadLevel(level);
        this.dispatchEvent(BeadGameEvents.LEVEL_LOADED_KEY, level);
    }

    /// <summary>Heard, with no effect on play.</summary>
    private void onLevelComplete(object sender, Event<int> e) => Log.Info($"[BeadGameManager::onLevelComplete] Level {e.data} complete");
}
