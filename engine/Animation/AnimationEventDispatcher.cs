/*
 * Delivers an animation event by reflection: the components of the animator's object are visited
 * in turn, and each type is searched once for a method of the event's name, with the result cached
 * for the whole process. A handler that throws is logged and the remaining components still get
 * the event.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Orevale.Engine;

/// <summary>Calls an event's handler by name on every component of an object, with its string when the handler takes one.</summary>
internal static class AnimationEventDispatcher
{
    private const BindingFlags Instance = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
    private static readonly ConcurrentDictionary<(Type, string), MethodInfo?> _handlers = new();

    public static void Fire(Animator animator, AnimationEvent e)
    {
        var received = false;
        foreach (var component in animator.sceneObject.GetComponents<Component>())
        {
            var handler = Find(component.GetType(), e.functionName);
            if (handler is null)
            {
                continue;
            }
            // Set before the call, so a handler that throws still counts as a receiver.
            received = true;
            try
            {
                handler.Invoke(component, handler.GetParameters().Length == 0 ? null : new object?[] { e.stringParameter ?? string.Empty });
            }
            catch (TargetInvocationException ex) when (ex.InnerException is not null)
            {
                Log.Exception(ex.InnerException, $"Animator::FireEvent {component.sceneObject.path} ({component.GetType().Name}.{e.functionName})");
            }
        }
        if (!received)
        {
            Log.Error($"[Animator::FireEvent] '{animator.sceneObject.path}' has no receiver for the animation event '{e.functionName}'.");
        }
    }

    private static MethodInfo? Find(Type type, string name) => _handlers.GetOrAdd((type, name), key =>
    {
        // Walks from the concrete type upward, one declared level at a time, because a plain
        // lookup on the derived type would miss private methods of its base classes. The most
        // derived match wins.
        for (var t = key.Item1; t is not null && t != typeof(Component); t = t.BaseType)
        {
            var withString = t.GetMethod(key.Item2, Instance | BindingFlags.DeclaredOnly, new[] { typeof(string) });
            var plain = t.GetMethod(key.Item2, Instance | BindingFlags.DeclaredOnly, Type.EmptyTypes);
            if (withString is not null || plain is not null)
            {
                return withString ?? plain;
            }
        }
        // The null is cached too, so types without the handler are not searched again.
        return null;
    });
}
