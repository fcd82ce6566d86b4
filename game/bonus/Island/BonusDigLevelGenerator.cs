using Orevale.Engine;

namespace Orevale.Bonus.Island;

/// <summary>
/// Lays out a level's islands in a row along z, each shifted sideways by a random step, buries their treasures, and
/// puts a stretch of sea behind the first and beyond the last.
/// </summary>
public class BonusDigLevelGenerator : Component
{
    public List<BonusDigDataSO> levels = new();
    public List<BonusDigIsland> islandPrefabs = new();
    public List<BonusDigItem> commonTreasures = new();
    public List<BonusDigItem> rareTreasures = new();
    public SceneObject? waterPrefab;
    public SceneObject? markPrefab;

    /// <summary>How far below the ground surface a treasure lies.</summary>
    public float itemDepth = 1.2f;

    /// <summary>From one island to the next along z.</summary>
    public float islandSize = 30f;

    /// <summary>The range of an island's sideways offset.</summary>
    public Vector2 islandXOffset = new(-6f, 6f);

    /// <summary>The step a sideways offset is cut down to, toward zero.</summary>
    public float islandOffsetMod = 3f;

    /// <summary>The islands in play order.</summary>
    public List<BonusDigIsland> generateLevel(BonusDigDataSO data)
    {
        var islands = new List<BonusDigIsland>();
        var p = Vector3.zero;
        for (var i = 0; i < data.islandCount; i++)
        {
            var island = Objects.Instantiate(islandPrefabs[GameRandom.Range(0, islandPrefabs.Count)], transform);
            island.name = "Island" + (i + 1);
            islands.Add(island);
            island.init(markPrefab!, commonTreasures, rareTreasures, data, i, itemDepth);
            island.transform.position = p;
            p = nextPosition(p);
        }
        if (waterPrefab != null)
        {
            Objects.Instantiate(waterPrefab, new Vector3(0f, 0f, -3f * islandSize), Quaternion.identity, transform);
            Objects.Instantiate(waterPrefab, p + new Vector3(0f, 0f, 2f * islandSize), Quaternion.identity, transform);
        }
        return islands;
    }

    /// <summary>One island size further along z, at a drawn sideways offset cut toward zero to a whole step.</summary>
    public Vector3 nextPosition(Vector3 p)
    {
        var x = GameRandom.Range(islandXOffset.x, islandXOffset.y);
        return new Vector3(cutToStep(x, islandOffsetMod), 0f, p.z + islandSize);
    }

    /// <summary>x − fmod(x, step): 6.3 with a step of 5 gives 5, and −6.3 gives −5.</summary>
    public static float cutToStep(float x, float step) => x - x % step;
}
