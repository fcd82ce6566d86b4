using Orevale.Engine;
using Orevale.Engine.UI;

/// <summary>
/// Base of a menu canvas of the menu stack: its type, and the hooks the stack calls around every change.
/// Its first child is the panel that transitions move and fade (with a canvas group for fades).
/// </summary>
public class UIBaseMenuCanvas : Component
{
    public UIMenuType _type;

    public UIMenuType type => _type;

    /// <summary>The panel: the rectangle of the canvas object's first child, or null when it has none.</summary>
    public RectTransform? menu => transform.childCount > 0 ? transform.GetChild(0).GetComponent<RectTransform>() : null;

    public virtual void menuWillAppear()
    {
    }

    public virtual void menuDidAppear()
    {
    }

    public virtual void menuWillDisappear()
    {
    }

    public virtual void menuDidDisappear()
    {
    }
}
