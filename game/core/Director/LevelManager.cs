using Orevale.Engine;
using VeltoLib;

namespace Orevale.Core;

/// <summary>
/// Turns the player's level number into a level definition, repeating the definitions from the 25th on once the
/// list runs out, and completes a level: the next level number, a found key, a save.
/// </summary>
public class LevelManager : BaseSingleton<LevelManager>
{
    internal DataSO _dataSO = null!;
    internal GameStateSO _gameStateSO = null!;
    internal LevelProgressSO _levelsSO = null!;

    public int gameLevel => _dataSO.level;

    public LevelSO level => getLevel(_dataSO.level);

    /// <summary>The level just finished, which the level-complete screen shows.</summary>
    public LevelSO previousLevel => getLevel(_dataSO.level - 1);

    public bool hideBanner => _dataSO.disableAds;

    public GameStateSO gameStateSO => _gameStateSO;

    public GamePhase gamePhase => _gameStateSO.gamePhase;

    public List<LevelSO> levelsSO => _levelsSO.levels;

    /// <summary>
    /// Level numbers 1..n give their own definitions; later ones cycle over definitions 25..n with
    /// <see cref="LevelSO.replaying"/> set. A list too short for the cycle repeats all of it instead of failing.
    /// </summary>
    /// <exception cref="InvalidOperationException">There are no level definitions at all.</exception>
    public LevelSO getLevel(int level)
    {
        var levels = _levelsSO.levels;
        var count = levels.Count;
        if (count == 0)
        {
            throw new InvalidOperationException("[LevelManager::getLevel] There are no level definitions.");
        }
        var index = Math.Max(1, level) - 1;
        var replaying = index >= count;
        if (replaying)
        {
            var first = LevelProgressSO.FirstRepeatedLevel - 1;
            index = count > first ? ((index - first) % (count - first)) + first : index % count;
        }
        var definition = levels[index];
        definition.replaying = replaying;
        return definition;
    }

    /// <summary>
    /// The next level number (it stops at <see cref="DataSO.MaxLevel"/>), a found key added, all records saved, then
    /// the level state reset.
    /// </summary>
    public LevelSO completeLevel()
    {
        _dataSO.level = Math.Min(_dataSO.level, DataSO.MaxLevel - 1) + 1;
        if (_gameStateSO.receivedKey && InventoryManager.instance is { } inventory)
        {
            inventory.setKeys(inventory.Keys + 1);
        }
        Database.instance.saveGame();
        _gameStateSO.reset();
        return level;
    }

    public void reset() => _gameStateSO.reset();

    public void changeTool(ToolType type) => _gameStateSO.changeTool(type);
}
