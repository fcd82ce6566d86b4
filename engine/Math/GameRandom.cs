namespace Orevale.Engine;

/// <summary>
/// The one shared seedable generator for gameplay: level generation, sound choices and the loading cover's progress
/// draw from it. The engine's own randomness (shakes, particles, synthesis) uses private <see cref="RuntimeRandom"/>s.
/// </summary>
public static class GameRandom
{
    /// <summary>Each host starts its own generator at seed 0.</summary>
    private static RuntimeRandom Source => HostFacilities.Current.gameRandom;

    public static void InitState(int seed) => Source.InitState(seed);

    public static float value => Source.value;

    public static float Range(float a, float b) => Source.Range(a, b);

    public static int Range(int a, int b) => Source.Range(a, b);

    public static Vector3 insideUnitSphere => Source.insideUnitSphere;

    public static Vector3 onUnitSphere => Source.onUnitSphere;

    public static Vector2 insideUnitCircle => Source.insideUnitCircle;

    public static Quaternion rotation => Source.rotation;
}
