using Orevale.Engine;

/// <summary>Random picks from the engine's shared generator.</summary>
public static class RandomExtensions
{
    /// <summary>A float in [v.x, v.y].</summary>
    public static float randomBetweenXY(this Vector2 v) => GameRandom.Range(v.x, v.y);

    /// <summary>An integer from (int)v.x to (int)v.y inclusive, both truncated toward zero.</summary>
    public static int randomBetweenXYInt(this Vector2 v) => GameRandom.Range((int)v.x, (int)v.y + 1);

    /// <summary>The element at a random index; an empty list fails with an index error.</summary>
    public static T getRandomElement<T>(this IList<T> list) => list[GameRandom.Range(0, list.Count)];
}
