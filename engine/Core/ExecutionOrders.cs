using System.Collections.Concurrent;
using System.Reflection;

namespace Orevale.Engine;

/// <summary>Per-class priorities: from the attribute, or registered by the game.</summary>
public static class ExecutionOrders
{
    private static readonly ConcurrentDictionary<Type, int> _orders = new();

    /// <summary>Overrides the priority of a class (lower runs first).</summary>
    public static void Set(Type type, int order) => _orders[type] = order;

    public static int Of(Type type) =>
        _orders.GetOrAdd(type, t => t.GetCustomAttribute<ExecutionOrderAttribute>(true)?.Order ?? 0);
}
