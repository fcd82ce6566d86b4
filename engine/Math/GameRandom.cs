namespace Orevale.Engine;

/// <summary>
/// The one shared seedable generator for gameplay: level generation, sound choices and the loading cover's progress
/// draw from it. The engine's own randomness (shakes, particles, synthesis) uses private <see cref="RuntimeRandom"/>s.
/// </summary>
public static class GameRandom
{
    private static readonly RuntimeRandom _source = new(0);

    public static void InitState(int seed) => _source.InitState(seed);

    public static float value => _source.value;

    public static float Range(float a, float b) => _source.Range(a, b);

    public static int Range(int a, int b) => _source.Range(a, b);

    public static Vector3 insideUnitSphere => _source.insideUnitSphere;

    public static Vector3 onUnitSphere => _source.onUnitSphere;

    public static Vector2 insideUnitCircle => _source.insideUnitCircle;

    public static Quaternion rotation => _source.rotation;
}
