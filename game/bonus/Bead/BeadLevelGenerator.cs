/*
 * Turns a level number into a running level: it picks the data entry, resolves its bead names to
 * templates, builds the complete area and the level, then starts play. The latest level and
 * complete area stay reachable through the singleton.
 */
using Orevale.Core;
using Orevale.Engine;
using VeltoLib;

namespace Orevale.Bonus.Bead;

/// <summary>Builds the bead level of a level number from the level list, which repeats in a cycle from its first entry.</summary>
public class BeadLevelGenerator : BaseSingleton<BeadLevelGenerator>
{
    public List<BeadLevelData> levels = [];
    public BeadLevelManager? levelManager;
    public BeadCompleteArea? completeArea;

    /// <summary>The level of number <paramref name="level"/>: entry max(0, level) modulo the list's length.</summary>
    public BeadLevelManager? loadLevel(int level)
    {
        if (levels.Count == 0)
        {
            Log.Error("[BeadLevelGenerator::loadLevel] There is no bead level to build.");
            return null;
        }
        var levelIndex = Math.Max(0, level);
        // With 4 entries, number 5 picks entry 1 but is still named Level6, since the uncycled
        // index is passed on.
        return loadLevel(levels[levelIndex % levels.Count], levelIndex);
    }

    public BeadLevelManager? loadLevel(BeadLevelData levelData, int levelIndex)
    {
        // Checked before anything is instantiated, so a failed load leaves no half-built level.
        if (BeadFactory.instance is not { } factory || factory.templatesFor(levelData.beads) is not { } targets)
        {
            Log.Error($"[BeadLevelGenerator::loadLevel] Level{levelIndex + 1} has beads without templates.");
            return null;
        }
        levelData._beads = targets;
        // Needs the templates set just above, because it counts them and sums their socket sizes.
        levelData.init();
        var level = factory.createLevel();
        if (factory.completeAreaPrefab != null && level.completeAreaSolver is { } solver)
        {
            completeArea = factory.createCompletArea();
            completeArea.transform.SetParent(solver.transform);
            completeArea.transform.position = Vector3.zero;
            completeArea.init(solver, levelData);
        }
        level.transform.SetParent(transform);
        // This starts the first phase immediately, so the complete area, which the bead counters
        // look up here, has to exist already.
        level.init(levelData);
        level.sceneObject.name = "Level" + (levelIndex + 1);
        this.dispatchEvent(Events.BONUS_BEAD_LEVEL_GENERATED_KEY, NoPayload.value);
        levelManager = level;
        return level;
    }
}
