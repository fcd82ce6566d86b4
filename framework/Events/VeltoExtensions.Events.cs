using Orevale.Engine;

namespace VeltoLib;

/// <summary>
/// Event operations on any component: its scene object is the listener key, the component itself the sender.
/// Each first obtains the hub (creating it if none was ever made) and does nothing once the hub is gone.
/// </summary>
public static partial class VeltoExtensions
{
    public static void addListener<T>(this Component child, string eventName, EventHandler<T> handler)
    {
        var hub = Dispatcher.instance;
        if (hub != null)
        {
            hub.add(eventName, child.sceneObject, handler);
        }
    }

    public static void removeListener<T>(this Component child, string eventName, EventHandler<T> handler)
    {
        var hub = Dispatcher.instance;
        if (hub != null)
        {
            hub.remove(eventName, child.sceneObject, handler);
        }
    }

    /// <summary>Global when <paramref name="localPropagation"/> is false, else only to the child's own object.</summary>
    public static void dispatchEvent<T>(this Component child, Event<T> e, bool localPropagation = false)
    {
        var hub = Dispatcher.instance;
        if (hub != null)
        {
            hub.dispatch(child, e, localPropagation);
        }
    }

    public static void propagateEvent<T>(this Component child, Event<T> e)
    {
        var hub = Dispatcher.instance;
        if (hub != null)
        {
            hub.propagate(child, e);
        }
    }

    public static void addListener<T>(this Component child, EventKey<T> key, EventHandler<T> handler) =>
        child.addListener(key.name, handler);

    public static void removeListener<T>(this Component child, EventKey<T> key, EventHandler<T> handler) =>
        child.removeListener(key.name, handler);

    /// <summary>Adds the handler when <paramref name="on"/>, else removes it: one list of listeners serves both.</summary>
    public static void setListener<T>(this Component child, bool on, EventKey<T> key, EventHandler<T> handler)
    {
        if (on)
        {
            child.addListener(key, handler);
        }
        else
        {
            child.removeListener(key, handler);
        }
    }

    /// <summary>Builds a new event of the key's name and payload type and dispatches it as above.</summary>
    public static void dispatchEvent<T>(this Component child, EventKey<T> key, T data, bool localPropagation = false) =>
        child.dispatchEvent(new Event<T>(key, data), localPropagation);

    public static void propagateEvent<T>(this Component child, EventKey<T> key, T data) =>
        child.propagateEvent(new Event<T>(key, data));
}
