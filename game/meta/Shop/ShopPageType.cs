namespace Orevale.Meta;

/// <summary>How a shop page gives its skins: by tool upgrade levels, or for money and videos.</summary>
public enum ShopPageType
{
    Upgrade = 0,
    Purchase = 1,
}
