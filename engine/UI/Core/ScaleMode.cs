/*
 * Two sizing choices; an unset value is ConstantPixelSize, being zero.
 */
namespace Orevale.Engine.UI;

public enum ScaleMode
{
    ConstantPixelSize,
    ScaleWithScreenSize,
}
