using Orevale.Engine;

namespace Orevale.Bonus.Island;

/// <summary>One treasure-dig level: its time, its islands and the treasures of each, and a common treasure's weight.</summary>
public class BonusDigDataSO : DataAsset
{
    [Saved]
    private float _timer = 30f;

    [Saved]
    private int _islandCount = 3;

    [Saved]
    private int[] _treasureCount = [3, 3, 3];

    [Saved]
    private Vector2 _gramPerTreasure = new(10f, 20f);

    /// <summary>Seconds the player has to dig.</summary>
    public float timer { get => _timer; set => _timer = value; }

    public int islandCount { get => _islandCount; set => _islandCount = value; }

    /// <summary>The treasures of each island by its index, the rare one included.</summary>
    public int[] treasureCount { get => _treasureCount; set => _treasureCount = value ?? []; }

    /// <summary>The grams of a common treasure, least and most; a rare one has twice both.</summary>
    public Vector2 gramPerTreasure { get => _gramPerTreasure; set => _gramPerTreasure = value; }
}
