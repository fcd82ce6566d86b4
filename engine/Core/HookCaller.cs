using System.Collections.Concurrent;
using System.Reflection;

namespace Orevale.Engine;

/// <summary>Calls one lifecycle hook, isolating any exception so the frame goes on.</summary>
internal static class HookCaller
{
    private static readonly ConcurrentDictionary<(Type, string), bool> _overrides = new();

    public static void Call(Component c, Hook hook)
    {
        try
        {
            c.Invoke(hook);
        }
        catch (Exception ex)
        {
            Isolate(ex, c, hook.ToString());
        }
    }

    public static void Isolate(Exception ex, Component c, string what)
    {
        var where = c._owner is null ? c.GetType().FullName! : $"{c._owner.path} ({c.GetType().Name}.{what})";
        Log.Exception(ex, where);
    }

    /// <summary>True when the component's class overrides the given hook, so passes skip those that don't.</summary>
    public static bool Overrides(Type type, string method) =>
        _overrides.GetOrAdd((type, method), key =>
        {
            var info = key.Item1.GetMethod(key.Item2, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes);
            return info is not null && info.GetBaseDefinition().DeclaringType != info.DeclaringType;
        });
}
