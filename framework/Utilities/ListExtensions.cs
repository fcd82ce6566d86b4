using Orevale.Engine;

public static class ListExtensions
{
    /// <summary>An element at a random index of the engine's shared generator.</summary>
    /// <exception cref="IndexOutOfRangeException">The list is empty.</exception>
    public static T RandomItem<T>(this IList<T> list)
    {
        if (list.Count == 0)
        {
            throw new IndexOutOfRangeException("Cannot select a random item from an empty list");
        }
        return list[GameRandom.Range(0, list.Count)];
    }

    /// <summary>
    /// An in-place Fisher-Yates shuffle from the end, on a generator of its own, so that it never moves the
    /// shared sequence that level generation depends on.
    /// </summary>
    public static void Shuffle<T>(this IList<T> list)
    {
        var random = new Random();
        for (var n = list.Count; n > 1; n--)
        {
            var k = random.Next(n);
            (list[k], list[n - 1]) = (list[n - 1], list[k]);
        }
    }
}
