using System.Collections.Concurrent;

namespace Orevale.Engine;

/// <summary>Which contact callbacks each listener class overrides, found once per class (and kept on each component), and the flag of each phase.</summary>
internal static class ContactHookTable
{
    private static readonly ConcurrentDictionary<Type, ContactHooks> _byType = new();

    public static ContactHooks Of(Component component) => component._contactHooks ??= _byType.GetOrAdd(component.GetType(), Find);

    public static ContactHooks Collision(ContactPhase phase) => phase switch
    {
        ContactPhase.Enter => ContactHooks.CollisionEnter,
        ContactPhase.Stay => ContactHooks.CollisionStay,
        _ => ContactHooks.CollisionExit,
    };

    public static ContactHooks Trigger(ContactPhase phase) => phase switch
    {
        ContactPhase.Enter => ContactHooks.TriggerEnter,
        ContactPhase.Stay => ContactHooks.TriggerStay,
        _ => ContactHooks.TriggerExit,
    };

    private static ContactHooks Find(Type type) =>
        Implemented(type, typeof(ICollisionListener), ContactHooks.CollisionEnter) | Implemented(type, typeof(ITriggerListener), ContactHooks.TriggerEnter);

    /// <summary>Enter, stay and exit flags (shifted from the enter flag) for the methods the class does not leave to the interface.</summary>
    private static ContactHooks Implemented(Type type, Type listener, ContactHooks enter)
    {
        if (!listener.IsAssignableFrom(type))
        {
            return ContactHooks.None;
        }
        var map = type.GetInterfaceMap(listener);
        var hooks = ContactHooks.None;
        for (var i = 0; i < map.InterfaceMethods.Length; i++)
        {
            if (map.TargetMethods[i].DeclaringType == listener)
            {
                continue;
            }
            var name = map.InterfaceMethods[i].Name;
            var shift = name.EndsWith("Enter", StringComparison.Ordinal) ? 0 : name.EndsWith("Stay", StringComparison.Ordinal) ? 1 : 2;
            hooks |= (ContactHooks)((int)enter << shift);
        }
        return hooks;
    }
}
