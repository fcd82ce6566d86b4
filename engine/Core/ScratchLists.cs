namespace Orevale.Engine;

/// <summary>
/// Reusable lists for work that runs often (activation of pooled objects), so steady frames allocate nothing.
/// Rent and return in pairs; hooks may nest, and each level gets its own list.
/// </summary>
internal static class ScratchLists<T>
{
    [ThreadStatic]
    private static Stack<List<T>>? _free;

    public static List<T> Rent() => (_free ??= new Stack<List<T>>()).TryPop(out var list) ? list : new List<T>();

    public static void Return(List<T> list)
    {
        list.Clear();
        (_free ??= new Stack<List<T>>()).Push(list);
    }
}
