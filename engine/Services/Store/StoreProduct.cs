namespace Orevale.Engine;

public sealed class StoreProduct
{
    public string id { get; set; } = "";

    public string title { get; set; } = "";

    /// <summary>The localised price text the store shows.</summary>
    public string price { get; set; } = "";

    public ProductType type { get; set; } = ProductType.NonConsumable;

    public override string ToString() => id;
}
