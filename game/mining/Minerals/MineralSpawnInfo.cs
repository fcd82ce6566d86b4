using Orevale.Engine;

namespace Orevale.Mining;

/// <summary>One entry of a level's mineral list: which mineral, how big its pieces are, their weight range and count.</summary>
[Serializable]
public class MineralSpawnInfo
{
    /// <summary>The mineral type's name, as authored; <see cref="resolveMineral"/> looks up its asset.</summary>
    public string mineral = "";

    [NonSerialized]
    public MineralDataSO? mineralSO;
    public MineralSpawnType mineralSpawnType;

    /// <summary>The weight range of one piece in grams (x least, y most).</summary>
    public Vector2 gram;

    public int count;

    /// <summary>
    /// Three draws from the shared generator: the size class by its weights, the size, the grams.
    /// A class of weight 0 is never chosen, also when the draw lands exactly on the top of the range.
    /// </summary>
    /// <exception cref="InvalidOperationException">The entry names no mineral.</exception>
    public SpawnInfo randomSpawnInfo()
    {
        var mineral = mineralSO ?? throw new InvalidOperationException("[MineralSpawnInfo::randomSpawnInfo] The entry has no mineral data.");
        var (small, medium, big) = Weights(mineralSpawnType);
        var r = GameRandom.Range(0f, small + medium + big);
        var range = r < small ? mineral.smallScale
            : r < small + medium || big == 0f ? mineral.mediumScale
            : mineral.bigScale;
        var size = GameRandom.Range(range.x, range.y);
        return new SpawnInfo(size, GameRandom.Range(gram.x, gram.y));
    }

    /// <summary>One of the mineral's piece templates, drawn uniformly from the shared generator.</summary>
    /// <exception cref="InvalidOperationException">The entry names no mineral.</exception>
    public BaseMineral randomMineralPrefab()
    {
        var templates = (mineralSO ?? throw new InvalidOperationException("[MineralSpawnInfo::randomMineralPrefab] The entry has no mineral data.")).mineralPrefab;
        return templates[GameRandom.Range(0, templates.Length)];
    }

    /// <summary>Loads the asset that <see cref="mineral"/> names; an unknown name leaves none, with an error line.</summary>
    public void resolveMineral() => mineralSO = MineralDataSO.loadByTypeName(mineral, "MineralSpawnInfo::resolveMineral");

    /// <summary>How often a piece is small, medium or big, out of 100.</summary>
    private static (float Small, float Medium, float Big) Weights(MineralSpawnType type) => type switch
    {
        MineralSpawnType.S => (80f, 20f, 0f),
        MineralSpawnType.M => (10f, 80f, 10f),
        MineralSpawnType.L => (0f, 50f, 50f),
        _ => (0f, 20f, 80f),
    };
}
