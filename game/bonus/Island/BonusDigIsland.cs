using Orevale.Core;
using Orevale.Engine;
using VeltoLib;

namespace Orevale.Bonus.Island;

/// <summary>
/// One island of the level: it buries its treasures under dig spots drawn from its candidates, each with a mark above
/// it, and completes once every treasure it holds is revealed.
/// </summary>
public class BonusDigIsland : Component
{
    private const float RayHeight = 100f;
    private const float RayLength = 1000f;
    private const float MarkHeight = 0.5f;

    /// <summary>The candidate treasure spots; each one used is taken out.</summary>
    public List<Transform> _digPositions = new();

    /// <summary>Half-ranges of a treasure's random shift from its spot, per axis.</summary>
    public Vector3 _randomizeDigPosition;

    public Transform? _cameraPosition;

    /// <summary>The ground's collider, on which the treasures are placed.</summary>
    public MeshCollider? meshCollider;

    public List<BonusDigItem> _items = new();
    public List<SceneObject> _marks = new();
    public bool complete;

    public Transform? cameraPosition => _cameraPosition;

    public IReadOnlyList<BonusDigItem> items => _items;

    public int totalRevealed => _items.Count(item => item.revealed);

    public int collectedTreasures => totalRevealed;

    public float collectedGrams => _items.Where(item => item.revealed).Sum(item => item.grams);

    protected override void OnCreate()
    {
        foreach (var spot in _digPositions)
        {
            spot.sceneObject.SetActive(false);
        }
    }

    protected override void OnEnabled() => this.addListener(Events.BONUS_DIG_ITEM_REVEALED_KEY, itemRevealed);

    protected override void OnDisabled() => this.removeListener(Events.BONUS_DIG_ITEM_REVEALED_KEY, itemRevealed);

    /// <summary>The island's common treasures and then its one rare treasure, each on a spot of its own.</summary>
    public void init(SceneObject markPrefab, IReadOnlyList<BonusDigItem> commonItemPrefabs, IReadOnlyList<BonusDigItem> rareItemPrefabs,
        BonusDigDataSO data, int islandIndex, float itemDepth)
    {
        complete = false;
        var count = data.treasureCount[islandIndex];
        var grams = data.gramPerTreasure;
        for (var i = 0; i < count - 1; i++)
        {
            if (drawSpot() is { } spot)
            {
                generateDigItem(spot, commonItemPrefabs[GameRandom.Range(0, commonItemPrefabs.Count)], markPrefab, itemDepth, grams);
            }
        }
        if (drawSpot() is { } rareSpot)
        {
            generateDigItem(rareSpot, rareItemPrefabs[GameRandom.Range(0, rareItemPrefabs.Count)], markPrefab, itemDepth, grams * 2f);
        }
    }

    /// <summary>Buries a treasure under the ground straight below the spot, with its mark above; nothing when the ground is missed.</summary>
    public void generateDigItem(Transform spawnTransform, BonusDigItem digITemPrefab, SceneObject markPrefab, float itemDepth, Vector2 gramPerTresure)
    {
        var ray = new Ray(spawnTransform.position + Vector3.up * RayHeight, Vector3.down);
        if (meshCollider == null || !meshCollider.Raycast(ray, out var hit, RayLength))
        {
            Log.Error("Cannot create dig item");
            return;
        }
        var shift = new Vector3(
            GameRandom.Range(-_randomizeDigPosition.x, _randomizeDigPosition.x),
            GameRandom.Range(-_randomizeDigPosition.y, _randomizeDigPosition.y),
            GameRandom.Range(-_randomizeDigPosition.z, _randomizeDigPosition.z));
        var at = hit.point + shift;
        var item = Objects.Instantiate(digITemPrefab, at - new Vector3(0f, itemDepth, 0f), Quaternion.identity, transform);
        item.init(GameRandom.Range(gramPerTresure.x, gramPerTresure.y));
        _items.Add(item);
        _marks.Add(Objects.Instantiate(markPrefab, at + new Vector3(0f, MarkHeight, 0f), Quaternion.identity, transform));
    }

    /// <summary>A spot uniform over those left, taken out; none (logged) when the data asks for more treasures than spots.</summary>
    private Transform? drawSpot()
    {
        if (_digPositions.Count == 0)
        {
            Log.Error($"[BonusDigIsland::init] '{name}' has no dig spot left; a treasure is left out.");
            return null;
        }
        var index = GameRandom.Range(0, _digPositions.Count);
        var spot = _digPositions[index];
        _digPositions.RemoveAt(index);
        return spot;
    }

    /// <summary>Every enabled island checks its own treasures, whichever the event names.</summary>
    private void itemRevealed(object sender, Event<BonusDigItem> e)
    {
        if (complete || totalRevealed != _items.Count)
        {
            return;
        }
        complete = true;
        this.dispatchEvent(Events.BONUS_DIG_ISLAND_COMPLETE_KEY, this);
    }
}
