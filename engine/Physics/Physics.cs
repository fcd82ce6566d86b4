namespace Orevale.Engine;

/// <summary>
/// Queries and settings of the running physics world. Layer masks have bit n set for layer n. Queries see
/// transforms as moved this frame (kinematic bodies as of the last step), skip disabled colliders and hit triggers.
/// </summary>
public static class Physics
{
    public const int IgnoreRaycastLayer = 2;

    /// <summary>Every layer except the ignore-raycast layer.</summary>
    public const int DefaultRaycastLayers = ~(1 << IgnoreRaycastLayer);

    public const int AllLayers = ~0;

    public static Vector3 gravity
    {
        get => World.jitter.Gravity.ToVector3();
        set => World.jitter.Gravity = value.ToJitter();
    }

    private static PhysicsWorld World => PhysicsWorld.Current;

    /// <summary>Stops (or restores) solid contacts and trigger overlaps between two layers.</summary>
    public static void IgnoreLayerCollision(int layer1, int layer2, bool ignore = true) => World.layers.Set(layer1, layer2, !ignore);

    public static bool GetIgnoreLayerCollision(int layer1, int layer2) => !World.layers.Get(layer1, layer2);

    public static bool Raycast(Vector3 origin, Vector3 direction, out RayHit hit, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers) =>
        World.queries.Raycast(origin, direction, maxDistance, layerMask, null, out hit);

    public static bool Raycast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers) =>
        Raycast(origin, direction, out _, maxDistance, layerMask);

    public static bool Raycast(Ray ray, out RayHit hit, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers) =>
        Raycast(ray.origin, ray.direction, out hit, maxDistance, layerMask);

    public static bool Raycast(Ray ray, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers) =>
        Raycast(ray.origin, ray.direction, out _, maxDistance, layerMask);

    /// <summary>The nearest hit on every collider along the ray, sorted by distance.</summary>
    public static RayHit[] RaycastAll(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers) =>
        World.queries.RaycastAll(origin, direction, maxDistance, layerMask);

    public static RayHit[] RaycastAll(Ray ray, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers) =>
        RaycastAll(ray.origin, ray.direction, maxDistance, layerMask);

    public static Collider[] OverlapSphere(Vector3 center, float radius, int layerMask = AllLayers) =>
        World.queries.OverlapSphere(center, radius, layerMask);

    public static Collider[] OverlapBox(Vector3 center, Vector3 halfExtents, Quaternion orientation, int layerMask = AllLayers) =>
        World.queries.OverlapBox(center, halfExtents, orientation, layerMask);

    /// <summary>Pushes transforms moved by code into the world now, for a query that follows a move in the same frame.</summary>
    public static void SyncTransforms() => World.SyncTransforms();
}
