namespace Orevale.Engine.UI;

/// <summary>Overrides what layouts read from an element: minimum, preferred and flexible sizes (negative: not set).</summary>
public sealed class LayoutElement : Component
{
    public bool ignoreLayout;
    public float minWidth = -1f;
    public float minHeight = -1f;
    public float preferredWidth = -1f;
    public float preferredHeight = -1f;
    public float flexibleWidth = -1f;
    public float flexibleHeight = -1f;
}
