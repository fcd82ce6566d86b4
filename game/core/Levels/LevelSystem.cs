using Orevale.Engine;
using Orevale.Mining;

namespace Orevale.Core;

/// <summary>Base of the component on the root of a level object; the director builds the level through it.</summary>
public abstract class LevelSystem : Component
{
    private Land? _land;

    /// <summary>The level's land; authored.</summary>
    public Land land
    {
        get => _land ?? throw new InvalidOperationException($"[LevelSystem::land] Level '{name}' has no land.");
        set => _land = value;
    }

    public abstract void initialize();

    public abstract void initialize(LevelSO levelSO, GameStateSO gameStateSO);
}
