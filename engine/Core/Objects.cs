namespace Orevale.Engine;

/// <summary>Destroying, cloning and finding objects across the loaded scenes.</summary>
public static class Objects
{
    /// <summary>Requests destruction at the end of this frame (or after a delay in scaled seconds). Repeats are harmless.</summary>
    public static void Destroy(EngineObject? target, float delaySeconds = 0f)
    {
        if (float.IsNaN(delaySeconds) || delaySeconds < 0f)
        {
            throw new ArgumentOutOfRangeException(nameof(delaySeconds), delaySeconds, "A destroy delay must be zero or more.");
        }
        switch (target)
        {
            case null:
                return;
            case SceneObject obj:
                Lifecycle.RequestDestroy(obj, delaySeconds);
                break;
            case Component c:
                Lifecycle.RequestDestroy(c, delaySeconds);
                break;
            case IDestroyable d:
                d.DestroyAsset();
                break;
        }
    }

    /// <summary>Destroys now: hooks run, the object leaves its parent at once. Works from a creation hook.</summary>
    public static void DestroyImmediate(EngineObject? target)
    {
        switch (target)
        {
            case null:
                return;
            case SceneObject obj:
                Lifecycle.DestroyNow(obj);
                break;
            case Component c when c is Transform:
                Lifecycle.DestroyNow(c._owner);
                break;
            case Component c:
                Lifecycle.DestroyNow(c);
                break;
            case IDestroyable d:
                d.DestroyAsset();
                break;
        }
    }

    /// <summary>A deep copy at the original's pose, at the root of the active scene.</summary>
    public static T Instantiate<T>(T original) where T : EngineObject =>
        Cloner.Instantiate(original, null, Placement.KeepWorld, null, null);

    /// <summary>A deep copy under a parent; by default it keeps the original's local pose.</summary>
    public static T Instantiate<T>(T original, Transform? parent, bool worldPositionStays = false) where T : EngineObject =>
        Cloner.Instantiate(original, parent, worldPositionStays ? Placement.KeepWorld : Placement.KeepLocal, null, null);

    public static T Instantiate<T>(T original, Vector3 position, Quaternion rotation, Transform? parent = null) where T : EngineObject =>
        Cloner.Instantiate(original, parent, Placement.At, position, rotation);

    /// <summary>
    /// First component of the type on an active object of any loaded scene, the scene being built and the persistent
    /// one included.
    /// </summary>
    public static T? FindFirst<T>() where T : class
    {
        T? found = null;
        Walk(obj =>
        {
            found = obj.GetComponent<T>();
            return found is null;
        });
        return found;
    }

    public static T[] FindAll<T>() where T : class
    {
        var found = new List<T>();
        Walk(obj =>
        {
            obj.CollectOwn(found);
            return true;
        });
        return found.ToArray();
    }

    public static int Count<T>() where T : class => FindAll<T>().Length;

    public static SceneObject? FindWithTag(string tag)
    {
        SceneObject? found = null;
        Walk(obj =>
        {
            if (obj.CompareTag(tag))
            {
                found = obj;
                return false;
            }
            return true;
        });
        return found;
    }

    public static SceneObject[] FindAllWithTag(string tag)
    {
        var found = new List<SceneObject>();
        Walk(obj =>
        {
            if (obj.CompareTag(tag))
            {
                found.Add(obj);
            }
            return true;
        });
        return found.ToArray();
    }

    /// <summary>Moves the object's root, with its children, into the persistent scene that survives single loads.</summary>
    public static void MarkPersistent(SceneObject obj)
    {
        var root = obj.transform.root._owner;
        if (root._isTemplate)
        {
            throw new InvalidOperationException($"The template '{root.name}' cannot be made persistent.");
        }
        var persistent = EngineRuntime.Current.Scenes.PersistentScene();
        if (ReferenceEquals(root._scene, persistent))
        {
            return;
        }
        root._scene?.RemoveRoot(root);
        persistent.AddRoot(root);
        Hierarchy.MoveToScene(root, persistent, false);
    }

    /// <summary>Visits active live objects depth-first; the visitor answers whether to go on.</summary>
    private static void Walk(Func<SceneObject, bool> visit)
    {
        foreach (var scene in EngineRuntime.Current.Scenes.AllForQueries())
        {
            foreach (var root in scene._roots.ToArray())
            {
                if (!Visit(root, visit))
                {
                    return;
                }
            }
        }
    }

    private static bool Visit(SceneObject obj, Func<SceneObject, bool> visit)
    {
        if (!obj._activeInHierarchy || obj._destroyed)
        {
            return true;
        }
        if (!visit(obj))
        {
            return false;
        }
        foreach (var child in obj.transform._children)
        {
            if (!Visit(child._owner, visit))
            {
                return false;
            }
        }
        return true;
    }
}
