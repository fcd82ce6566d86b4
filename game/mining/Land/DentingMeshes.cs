using Orevale.Engine;

namespace Orevale.Mining;

/// <summary>
/// The small meshes that dent under impacts: a breakable rock, dented at once where the breaker hits, and the
/// find's clump of dirt, which sags smoothly under the prewash water. Each carries its own mesh, its collider and
/// its deformer; a template's copies each dent their own mesh.
/// </summary>
public static class DentingMeshes
{
    /// <summary>The clump's own layer, which only the prewash machine's dent ray looks for.</summary>
    public const int ClumpLayer = 15;
    public const int ClumpMask = 1 << ClumpLayer;

    /// <summary>The clump mesh's radius before scaling.</summary>
    public const float ClumpRadius = 0.5f;

    private static readonly Color RockColour = new(0.52f, 0.5f, 0.47f, 1f);
    private static readonly Color ClumpColour = new(0.45f, 0.32f, 0.2f, 1f);

    /// <summary>A faceted rock about a unit across; dents push its faces in along their direction from the hit.</summary>
    public static MeshDeformer Rock(Transform? parent, int seed) =>
        Make("BreakableRockMesh", parent, MeshKit.IcoSphere(0.5f, 2, 0.22f, seed), RockColour,
            MeshDeformationType.Instant, MeshDeformationDirection.DownValue, floor: -0.3f, speed: 1f);

    /// <summary>A lumpy clump of dirt about a unit across, on its own layer, that sinks toward its floor under each dent.</summary>
    public static MeshDeformer Clump(Transform? parent, int seed)
    {
        var clump = Make("MineralClumpMesh", parent, MeshKit.IcoSphere(ClumpRadius, 3, 0.12f, seed), ClumpColour,
            MeshDeformationType.Smooth, MeshDeformationDirection.NormalizedValue, floor: -0.25f, speed: 5f);
        clump.sceneObject.layer = ClumpLayer;
        return clump;
    }

    private static MeshDeformer Make(string name, Transform? parent, Mesh mesh, Color colour, MeshDeformationType type,
        MeshDeformationDirection direction, float floor, float speed)
    {
        var obj = new SceneObject(name);
        obj.transform.SetParent(parent, false);
        obj.AddComponent<MeshFilter>().sharedMesh = mesh;
        obj.AddComponent<MeshRenderer>().sharedMaterial = new Material(Shader.Find("Lit")!) { color = colour };
        obj.AddComponent<MeshCollider>().sharedMesh = mesh;
        var deformer = obj.AddComponent<MeshDeformer>();
        deformer._deformationType = type;
        deformer._deformationDirection = direction;
        deformer._maxDeep = floor;
        deformer._deformSpeed = speed;
        return deformer;
    }
}
