namespace Orevale.Engine.UI;

/// <summary>
/// Sends a pointer event to the handlers of an object. An exception from a handler is logged with the object's path
/// and goes no further, so one broken click listener leaves the rest of the UI working.
/// </summary>
public static class ExecuteEvents
{
    // One per thread, so hosts on two threads never share it; nested sends use the part past where they started.
    [ThreadStatic]
    private static List<Component>? _scratchOfThread;

    private static List<Component> _scratch => _scratchOfThread ??= new();

    /// <summary>Calls every enabled handler of the type on the object; true when there was one.</summary>
    public static bool Execute<T>(SceneObject? target, PointerEventData data, Action<T, PointerEventData> call) where T : class
    {
        if (target is null || !target.IsAlive)
        {
            return false;
        }
        var start = _scratch.Count;
        foreach (var component in target._components)
        {
            if (component is T && component.isActiveAndEnabled)
            {
                _scratch.Add(component);
            }
        }
        var found = _scratch.Count > start;
        for (var i = start; i < _scratch.Count; i++)
        {
            var component = _scratch[i];
            if (!component.IsAlive)
            {
                continue;
            }
            try
            {
                call((component as T)!, data);
            }
            catch (Exception ex)
            {
                Log.Exception(ex, $"{target.path} ({component.GetType().Name})");
            }
        }
        _scratch.RemoveRange(start, _scratch.Count - start);
        return found;
    }

    /// <summary>The object itself or its nearest ancestor with an enabled handler of the type.</summary>
    public static SceneObject? GetEventHandler<T>(SceneObject? start) where T : class
    {
        for (var t = start is not null && start.IsAlive ? start.transform : null; t is not null; t = t.parent)
        {
            foreach (var component in t.sceneObject._components)
            {
                if (component is T && component.isActiveAndEnabled)
                {
                    return t.sceneObject;
                }
            }
        }
        return null;
    }

    /// <summary>Sends to the nearest object that handles the event; returns it.</summary>
    public static SceneObject? ExecuteHierarchy<T>(SceneObject? start, PointerEventData data, Action<T, PointerEventData> call) where T : class
    {
        var handler = GetEventHandler<T>(start);
        Execute(handler, data, call);
        return handler;
    }
}
