/*
 * Splits a delegate into its subscribers and runs them one after another on the calling thread.
 * The Raise overloads differ only in how many arguments they pass on, and each ends in Run, which
 * logs a handler's exception under the caller's label. An event without subscribers is a null
 * delegate, for which Raise does nothing.
 */
namespace Orevale.Engine;

/// <summary>Raises service notifications one subscriber at a time, so one that throws cannot silence the others.</summary>
internal static class ServiceEvents
{
    public static void Raise(Action? handlers, string where)
    {
        if (handlers is null)
        {
            return;
        }
        // The list is a snapshot: a handler that subscribes or unsubscribes meanwhile changes only
        // later rounds.
        foreach (var handler in handlers.GetInvocationList())
        {
            Run((Action)handler, where);
        }
    }

    public static void Raise<T>(Action<T>? handlers, T value, string where)
    {
        if (handlers is null)
        {
            return;
        }
        foreach (var handler in handlers.GetInvocationList())
        {
            Run(() => ((Action<T>)handler)(value), where);
        }
    }

    public static void Raise<T1, T2>(Action<T1, T2>? handlers, T1 first, T2 second, string where)
    {
        if (handlers is null)
        {
            return;
        }
        foreach (var handler in handlers.GetInvocationList())
        {
            Run(() => ((Action<T1, T2>)handler)(first, second), where);
        }
    }

    public static void Run(Action action, string where)
    {
        try
        {
            action();
        }
        catch (Exception e)
        {
            Log.Exception(e, where);
        }
    }
}
