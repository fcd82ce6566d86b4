using Orevale.Core;
using Orevale.Engine;
using VeltoLib;

namespace Orevale.Mining;

/// <summary>
/// The authored data of one mineral type: its weight in the sale price and its piece sizes. The fields are
/// set only from the asset's file; code reads them through the properties.
/// </summary>
public class MineralDataSO : BaseScriptableObject
{
    [Saved]
    private float _priceFactor = 1f;

    [Saved]
    private MineralType _mineralType = MineralType.Rock;

    [Saved]
    private string _unlockName = "";

    [Saved]
    private Vector2 _smallScale = Vector2.one;

    [Saved]
    private Vector2 _mediumScale = Vector2.one;

    [Saved]
    private Vector2 _bigScale = Vector2.one;

    public float priceFactor => _priceFactor;

    public MineralType mineralType => _mineralType;

    /// <summary>The localisation key of the mineral's display name.</summary>
    public string unlockName => _unlockName;

    /// <summary>The range (x least, y most) of a small piece's uniform scale.</summary>
    public Vector2 smallScale => _smallScale;

    public Vector2 mediumScale => _mediumScale;

    public Vector2 bigScale => _bigScale;

    /// <summary>The piece templates of this mineral, one per shape variant; the maker of a piece draws one.</summary>
    public BaseMineral[] mineralPrefab => MineralPieces.templates(_mineralType);

    /// <summary>The collector cup of this mineral in the wash phase's collecting stage.</summary>
    public CollectorCup collectorCupPrefab => CollectorCupTemplates.template(_mineralType);

    /// <summary>The weighing scale of this mineral at the level end.</summary>
    public Scale scalePrefab => ScaleTemplates.template(_mineralType);

    /// <summary>
    /// The shared asset of the mineral type named <paramref name="typeName"/> (each mineral's asset carries its type's
    /// name). A name that is no mineral type, or an asset of another type, gives none, with an error line.
    /// </summary>
    public static MineralDataSO? loadByTypeName(string typeName, string caller) =>
        TypedAssets.load<MineralDataSO, MineralType>(typeName, caller, asset => asset.mineralType);
}
