namespace Orevale.Engine.UI;

/// <summary>Runs the layout of part of a tree at once, for code that reads positions right after changing children.</summary>
public static class LayoutRebuilder
{
    public static void ForceRebuildLayoutImmediate(RectTransform root)
    {
        root.PlaceTree();
        LayoutPass.Run(root.transform);
    }
}
