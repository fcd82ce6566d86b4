/*
 * Holds four edge distances and their sums per axis, which layout groups subtract from their
 * rectangle when placing children and add when reporting a preferred size.
 */
namespace Orevale.Engine.UI;

/// <summary>Padding inside a layout group's rectangle.</summary>
[Serializable]
public struct RectOffset
{
    public float left;
    public float right;
    public float top;
    public float bottom;

    public RectOffset(float left, float right, float top, float bottom)
    {
        this.left = left;
        this.right = right;
        this.top = top;
        this.bottom = bottom;
    }

    public readonly float horizontal => left + right;

    public readonly float vertical => top + bottom;
}
