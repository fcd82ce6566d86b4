namespace Orevale.Engine.UI;

/// <summary>Reports a preferred size to layouts and fitters (a layout group reports its children's extent).</summary>
public interface ILayoutElement
{
    float GetPreferredSize(Axis axis);
}
