using Orevale.Engine;

namespace Orevale.Core;

/// <summary>The order in which tools take part in the one-time offer.</summary>
public class ItemOfferOrderSO : DataAsset
{
    public const string AssetName = "ItemOfferOrderSO";

    public List<ToolType> priorityList = new();
}
