namespace Orevale.Core;

/// <summary>Localisation keys of the shop's labels.</summary>
public static class Localizations
{
    public const string SHOP = "shop";
    public const string ITEM = "item";
    public const string TOOL = "tool";
}
