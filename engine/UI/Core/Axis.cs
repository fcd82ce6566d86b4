/*
 * Tells RectTransform.SetSizeWithCurrentAnchors whether to change the width or the height.
 */
namespace Orevale.Engine.UI;

public enum Axis
{
    Horizontal,
    Vertical,
}
