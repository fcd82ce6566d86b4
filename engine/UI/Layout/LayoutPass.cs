/*
 * Walks a tree twice: Fit visits children before their parent, and Arrange visits a parent before
 * its children. Arranging comes second, so a group can overwrite a size that a child's fitter
 * chose, and nested groups work within the rectangle their parent just gave them.
 */
namespace Orevale.Engine.UI;

/// <summary>Fitters bottom-up, then layout groups top-down, over the active part of a canvas tree.</summary>
internal static class LayoutPass
{
    public static void Run(Transform root)
    {
        Fit(root);
        Arrange(root);
    }

    private static void Fit(Transform node)
    {
        // An inactive node ends the walk for its whole subtree.
        if (!node.sceneObject.activeInHierarchy)
        {
            return;
        }
        for (var i = 0; i < node.childCount; i++)
        {
            Fit(node.GetChild(i));
        }
        ForEachEnabled<ILayoutSelfController>(node, static fitter => fitter.FitSelf());
    }

    private static void Arrange(Transform node)
    {
        if (!node.sceneObject.activeInHierarchy)
        {
            return;
        }
        ForEachEnabled<ILayoutController>(node, static controller => controller.LayoutChildren());
        for (var i = 0; i < node.childCount; i++)
        {
            Arrange(node.GetChild(i));
        }
    }

    private static void ForEachEnabled<T>(Transform node, Action<T> call) where T : class
    {
        var components = node.sceneObject._components;
        // Indexing tolerates components added during a call, as FitSelf may do through
        // GetOrAddComponent.
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is T match && components[i].isActiveAndEnabled)
            {
                call(match);
            }
        }
    }
}
