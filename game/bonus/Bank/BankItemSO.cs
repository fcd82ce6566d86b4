using Orevale.Engine;
using Orevale.Engine.UI;

namespace Orevale.Bonus.Bank;

/// <summary>
/// One kind of deal a customer brings to the counter. The asset's name is the deal's display name. The line of
/// customers holds a copy per customer, so the customer's model, card, code and price are its own.
/// </summary>
public class BankItemSO : DataAsset
{
    public TruthType truthType;
    public ItemType itemType;
    public SubItemType subItemType;

    /// <summary>The customer's character template, drawn when the line is built.</summary>
    public SceneObject? customerPrefab;

    /// <summary>The card shown on screen, drawn when the line is built, with the code printed on it.</summary>
    public Sprite? card;
    public string trueCode = "";

    /// <summary>1: one gold bar; any other value: a stack.</summary>
    public int amount = 1;

    /// <summary>The price, written when the customer reaches the counter.</summary>
    public int price;

    /// <summary>Authored with the deal; nothing reads it.</summary>
    public string message = "";

    /// <summary>The picture of the sign-correct screen.</summary>
    public Sprite? trueImage;

    /// <summary>Authored with the deal; nothing reads it.</summary>
    public int creditScore;

    /// <summary>Authored with the deal; nothing reads it.</summary>
    public ItemObject? objectPrefab;

    /// <summary>A copy for one customer of the line; the templates and sprites stay shared.</summary>
    public BankItemSO copy()
    {
        var item = (BankItemSO)MemberwiseClone();
        item.name = name;
        return item;
    }
}
