namespace Orevale.Engine;

/// <summary>Walks of the object tree shared by the lifecycle, queries and the cloner.</summary>
internal static class Hierarchy
{
    /// <summary>Depth-first, parent before children, in sibling order.</summary>
    public static void Walk(SceneObject root, List<SceneObject> into)
    {
        into.Add(root);
        foreach (var child in root.transform._children)
        {
            Walk(child._owner, into);
        }
    }

    public static List<SceneObject> Subtree(SceneObject root)
    {
        var list = new List<SceneObject>();
        Walk(root, list);
        return list;
    }

    /// <summary>The subtree, root first, added to a list the caller gives.</summary>
    public static void Subtree(SceneObject root, List<SceneObject> into) => Walk(root, into);

    /// <summary>Gives a subtree the scene (and template status) of its new parent.</summary>
    public static void MoveToScene(SceneObject root, Scene? scene, bool isTemplate)
    {
        foreach (var obj in Subtree(root))
        {
            obj._scene = scene;
            obj._isTemplate = isTemplate;
        }
    }

    public static bool ComputeActiveInHierarchy(SceneObject obj)
    {
        if (obj._isTemplate || !obj.activeSelf)
        {
            return false;
        }
        var parent = obj.transform._parent;
        return parent is null || parent._owner._activeInHierarchy;
    }
}
