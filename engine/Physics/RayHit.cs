namespace Orevale.Engine;

/// <summary>Where a ray met a collider. Mesh hits also give the triangle and the interpolated texture coordinate.</summary>
public struct RayHit
{
    public Vector3 point { get; internal set; }

    public Vector3 normal { get; internal set; }

    public float distance { get; internal set; }

    public Collider collider { get; internal set; }

    /// <summary>The triangle of a mesh collider, else -1.</summary>
    public int triangleIndex { get; internal set; }

    /// <summary>Weights of the triangle's three corners at the hit point (mesh hits only).</summary>
    public Vector3 barycentricCoordinate { get; internal set; }

    /// <summary>The mesh's texture coordinate at the hit point, zero without texture coordinates.</summary>
    public Vector2 textureCoord { get; internal set; }

    public readonly SceneObject sceneObject => collider.sceneObject;

    public readonly Transform transform => collider.transform;

    public readonly PhysicsBody? body => collider.attachedBody;

    /// <summary>The renderer on the hit object, whose material shows what was hit; null when it draws nothing.</summary>
    public readonly Renderer? renderer => collider.GetComponent<Renderer>();
}
