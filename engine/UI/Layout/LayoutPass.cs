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
        if (!node.sceneObject.activeInHierarchy)
        {
            return;
        }
        for (var i = 0; i < node.childCount; i++)
        {
            Fit(node.GetChild(i));
        }
        var components = node.sceneObject._components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is ILayoutSelfController fitter && components[i].isActiveAndEnabled)
            {
                fitter.FitSelf();
            }
        }
    }

    private static void Arrange(Transform node)
    {
        if (!node.sceneObject.activeInHierarchy)
        {
            return;
        }
        var components = node.sceneObject._components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is ILayoutController controller && components[i].isActiveAndEnabled)
            {
                controller.LayoutChildren();
            }
        }
        for (var i = 0; i < node.childCount; i++)
        {
            Arrange(node.GetChild(i));
        }
    }
}
