using Orevale.Bonus;
using Orevale.Engine;

namespace Orevale.Mining;

/// <summary>
/// The templates a level places on its terrain, and the range of a grass tuft's scale. The scale range is authored
/// in content/TerrainItemsSO; the templates are made by <see cref="TerrainItemTemplates"/> when the asset loads.
/// </summary>
public class TerrainItemsSO : DataAsset
{
    public const string AssetName = "TerrainItemsSO";

    [NonSerialized]
    public Transform[] hologramPrefabs = [];

    [NonSerialized]
    public Transform[] mineralPrefabs = [];

    [NonSerialized]
    public BreakableRock[] breakableRockPrefabs = [];

    [NonSerialized]
    public Grass[] grassPrefabs = [];

    [NonSerialized]
    public DynamiteRock[] dynamiteRockPrefabs = [];

    [NonSerialized]
    public BonusDigKey? bonusKeyPrefab;

    public Vector3 grassScaleMin = Vector3.one;
    public Vector3 grassScaleMax = Vector3.one;

    protected override void OnEnabled() => TerrainItemTemplates.fill(this);
}
