/*
 * Explicit numbers keep each member's value fixed if the order changes.
 */
namespace Orevale.Mining;

public enum ScreenEdgeControlType
{
    PixelPoint = 0,
    UnitPoint = 1,
}
