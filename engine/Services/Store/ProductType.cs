/*
 * Decides whether a successful purchase is remembered as owned for later restores.
 */
namespace Orevale.Engine;

public enum ProductType
{
    Consumable,
    NonConsumable,
}
