namespace Orevale.Engine;

/// <summary>
/// Creation, enable/disable and destruction of components and objects. Enable and disable hooks fire only
/// when the effective state changes and always in pairs; creation waits until the object is first active
/// in a running scene.
/// </summary>
internal static class Lifecycle
{
    public static void WakeAddedComponent(Component c)
    {
        var owner = c._owner;
        if (owner.IsLive && owner._activeInHierarchy)
        {
            Awake(c);
            Refresh(c);
        }
    }

    /// <summary>Brings one component's enable state in line with its flag and its object.</summary>
    public static void Refresh(Component c)
    {
        if (!c.IsAwake)
        {
            if (!c._owner.IsLive || !c._owner._activeInHierarchy)
            {
                return;
            }
            Awake(c);
        }
        var wants = c.WantsEnabled;
        var active = c.Has(ComponentState.EnableHookActive);
        if (wants && !active)
        {
            c._state |= ComponentState.EnableHookActive;
            HookCaller.Call(c, Hook.Enabled);
            // A component that has started never starts again, so it is not queued (and a pooled object switched
            // on and off costs the start pass nothing).
            if (!c.IsStarted && !c.Has(ComponentState.StartQueued))
            {
                c._state |= ComponentState.StartQueued;
                EngineRuntime.Current.Passes.QueueStart(c);
            }
        }
        else if (!wants)
        {
            DisableIfActive(c);
        }
    }

    /// <summary>Recomputes active-in-hierarchy under an object after SetActive, reparenting or placement.</summary>
    public static void RefreshHierarchy(SceneObject root)
    {
        var subtree = ScratchLists<SceneObject>.Rent();
        var woke = ScratchLists<SceneObject>.Rent();
        var slept = ScratchLists<SceneObject>.Rent();
        Hierarchy.Subtree(root, subtree);
        foreach (var obj in subtree)
        {
            var was = obj._activeInHierarchy;
            var now = Hierarchy.ComputeActiveInHierarchy(obj);
            obj._activeInHierarchy = now;
            if (now && !was)
            {
                woke.Add(obj);
            }
            else if (was && !now)
            {
                slept.Add(obj);
            }
        }
        var components = ScratchLists<Component>.Rent();
        foreach (var obj in slept)
        {
            // A copy: a disable hook may add or remove components.
            components.Clear();
            components.AddRange(obj._components);
            foreach (var c in components)
            {
                Routines.StopAll(c);
                Refresh(c);
            }
        }
        ScratchLists<Component>.Return(components);
        if (woke.Count > 0 && woke[0].IsLive)
        {
            WakeAll(woke);
        }
        ScratchLists<SceneObject>.Return(slept);
        ScratchLists<SceneObject>.Return(woke);
        ScratchLists<SceneObject>.Return(subtree);
    }

    /// <summary>
    /// Creation then enable per component, in class priority and then hierarchy order. An object destroyed
    /// meanwhile (even from its own creation hook) gives its remaining components no hooks.
    /// </summary>
    public static void WakeAll(List<SceneObject> objects)
    {
        var ordered = ScratchLists<(Component Component, int Index)>.Rent();
        foreach (var obj in objects)
        {
            foreach (var c in obj._components)
            {
                ordered.Add((c, ordered.Count));
            }
        }
        SortForWaking(ordered);
        foreach (var (c, _) in ordered)
        {
            if (c._owner._destroyed || c.Has(ComponentState.Destroyed) || !c._owner._activeInHierarchy)
            {
                continue;
            }
            Awake(c);
            Refresh(c);
        }
        ScratchLists<(Component Component, int Index)>.Return(ordered);
    }

    public static void RequestDestroy(SceneObject obj, float delay)
    {
        if (obj._destroyed)
        {
            return;
        }
        if (delay > 0f)
        {
            EngineRuntime.Current.Passes.DestroyLater(obj, delay);
            return;
        }
        if (obj._destroyRequested)
        {
            return;
        }
        MarkDestroyRequested(obj);
        EngineRuntime.Current.Passes.QueueDestroy(obj);
    }

    /// <summary>The whole subtree is skipped by the passes for the rest of the frame, and goes at the flush.</summary>
    public static void MarkDestroyRequested(SceneObject obj)
    {
        foreach (var o in Hierarchy.Subtree(obj))
        {
            o._destroyRequested = true;
            foreach (var c in o._components)
            {
                c._state |= ComponentState.DestroyRequested;
            }
        }
    }

    public static void RequestDestroy(Component c, float delay)
    {
        if (c is Transform)
        {
            throw new InvalidOperationException($"The transform of '{c._owner.name}' cannot be destroyed; destroy the object instead.");
        }
        if (c.Has(ComponentState.Destroyed))
        {
            return;
        }
        if (delay > 0f)
        {
            EngineRuntime.Current.Passes.DestroyLater(c, delay);
            return;
        }
        if (c.Has(ComponentState.DestroyRequested))
        {
            return;
        }
        c._state |= ComponentState.DestroyRequested;
        EngineRuntime.Current.Passes.QueueDestroy(c);
    }

    /// <summary>Disable hooks over the whole subtree, then destroy hooks, then the object leaves its parent.</summary>
    public static void DestroyNow(SceneObject obj)
    {
        if (obj._destroyed)
        {
            return;
        }
        var subtree = Hierarchy.Subtree(obj);
        foreach (var o in subtree)
        {
            o._destroyRequested = true;
            o._activeInHierarchy = false;
        }
        foreach (var o in subtree)
        {
            foreach (var c in o._components.ToArray())
            {
                Routines.StopAll(c);
                DisableIfActive(c);
            }
        }
        foreach (var o in subtree)
        {
            foreach (var c in o._components.ToArray())
            {
                MarkDestroyed(c);
            }
            o._destroyed = true;
        }
        obj.transform.Detach();
    }

    public static void DestroyNow(Component c)
    {
        if (c.Has(ComponentState.Destroyed))
        {
            return;
        }
        Routines.StopAll(c);
        DisableIfActive(c);
        MarkDestroyed(c);
        c._owner._components.Remove(c);
        c._owner._componentsVersion++;
    }

    private static void Awake(Component c)
    {
        if (c.IsAwake)
        {
            return;
        }
        c._state |= ComponentState.Awake;
        EngineRuntime.Current.Passes.Register(c);
        HookCaller.Call(c, Hook.Create);
    }

    /// <summary>The disable hook, only when the enable hook ran and has not been paired yet.</summary>
    private static void DisableIfActive(Component c)
    {
        if (c.Has(ComponentState.EnableHookActive))
        {
            c._state &= ~ComponentState.EnableHookActive;
            HookCaller.Call(c, Hook.Disabled);
        }
    }

    private static void MarkDestroyed(Component c)
    {
        if (c.IsAwake)
        {
            HookCaller.Call(c, Hook.Destroyed);
            EngineRuntime.Current.Passes.NoteDestroyed();
        }
        c._state |= ComponentState.Destroyed;
    }

    /// <summary>
    /// By class priority, then gathering order. Short lists (an object switched on) are sorted in place by
    /// insertion, which allocates nothing; long ones (a scene waking) by the library's sort.
    /// </summary>
    private static void SortForWaking(List<(Component Component, int Index)> ordered)
    {
        if (ordered.Count > 32)
        {
            ordered.Sort(WakeOrder.Instance);
            return;
        }
        for (var i = 1; i < ordered.Count; i++)
        {
            var item = ordered[i];
            var j = i - 1;
            while (j >= 0 && WakeOrder.Instance.Compare(ordered[j], item) > 0)
            {
                ordered[j + 1] = ordered[j];
                j--;
            }
            ordered[j + 1] = item;
        }
    }

    /// <summary>Class priority first, then the order the components were gathered in (a stable order).</summary>
    private sealed class WakeOrder : IComparer<(Component Component, int Index)>
    {
        public static readonly WakeOrder Instance = new();

        public int Compare((Component Component, int Index) a, (Component Component, int Index) b)
        {
            var byOrder = a.Component._order.CompareTo(b.Component._order);
            return byOrder != 0 ? byOrder : a.Index.CompareTo(b.Index);
        }
    }
}
