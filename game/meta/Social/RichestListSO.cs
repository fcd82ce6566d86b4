using VeltoLib;

namespace Orevale.Meta;

/// <summary>The cast of the richest list, in any order; the player joins them as "You".</summary>
public partial class RichestListSO : BaseScriptableObject
{
    public const string AssetName = "RichestListSO";

    public List<RichestData> socialItemList = new();
}
