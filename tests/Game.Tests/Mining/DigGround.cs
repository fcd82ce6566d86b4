using Orevale.Core;
using Orevale.Engine;
using Orevale.Mining;
using VeltoLib;

namespace Orevale.Tests.Game.Mining;

/// <summary>
/// A 2 × 2 ground of 8 × 8 quads (a vertex every 0.25) at an identity transform, its floor measured from a dig centre
/// at height 0; hits of radius 0.5; vertices updated every 0.016 s and the collider every 0.05 s. Started on creation.
/// </summary>
internal sealed class DigGround : IDisposable
{
    public const int Cells = 8;
    public const float Spacing = 0.25f;

    private readonly Component _sender;
    private readonly Vector3[] _original;

    public DigGround(DigParameters parameters, bool timers = false, float frameDelta = 1f / 60f, Func<int, int, float>? height = null)
    {
        host = new HeadlessHost(frameDelta);
        this.parameters = parameters;
        var ground = new SceneObject("Ground") { layer = Layers.PLANE_LAYER };
        mesh = MeshKit.Heightfield(Cells, Cells, new Vector2(Spacing, Spacing), height ?? ((_, _) => 0f));
        ground.AddComponent<MeshFilter>().sharedMesh = mesh;
        ground.AddComponent<MeshCollider>().sharedMesh = mesh;
        var centre = new SceneObject("Dig centre", ground.transform);
        centre.transform.localPosition = new Vector3(1f, 0f, 1f);
        deformer = ground.AddComponent<TerrainDeformer>();
        deformer.digParameters = parameters;
        deformer.digCenter = centre.transform;
        deformer.updateSystemAvailable = timers;
        _sender = new SceneObject("Digger").AddComponent<Sender>();
        host.Step();
        mesh = deformer.deformedMesh!;
        _original = mesh.vertices;
    }

    public HeadlessHost host { get; }

    public DigParameters parameters { get; }

    public TerrainDeformer deformer { get; }

    /// <summary>The mesh being dug (the filter's own copy).</summary>
    public Mesh mesh { get; }

    public static DigParameters Parameters(DeformationType type = DeformationType.Instant,
        DeformationDirection direction = DeformationDirection.NormalizedValue, float maxDeep = 10f, Vector3 force = default, float speed = 1f) =>
        new()
        {
            deformationType = type,
            deformationDirection = direction,
            updateVerticesInterval = 0.016f,
            updateColliderMeshInterval = 0.05f,
            deformSpeed = speed,
            maxDeep = maxDeep,
            radius = 0.5f,
            additionalForce = force,
        };

    public void Activate() => _sender.dispatchEvent(Events.TERRAIN_DEFORMER_ACTIVATE_KEY, NoPayload.value);

    public void Deactivate() => _sender.dispatchEvent(Events.TERRAIN_DEFORMER_DEACTIVATE_KEY, NoPayload.value);

    public void Hit(Vector3 point) => _sender.dispatchEvent(Events.SHOVEL_HIT_TERRAIN_KEY, new DigImpact(point));

    /// <summary>The index of the vertex that started at grid point (x, z).</summary>
    public int Index(int x, int z)
    {
        for (var i = 0; i < _original.Length; i++)
        {
            if (MathF.Abs(_original[i].x - x * Spacing) < 1e-4f && MathF.Abs(_original[i].z - z * Spacing) < 1e-4f)
            {
                return i;
            }
        }
        throw new ArgumentOutOfRangeException(nameof(x), $"No vertex at ({x}, {z}).");
    }

    public void Dispose() => host.Dispose();

    /// <summary>A plain component to send events from.</summary>
    private sealed class Sender : Component
    {
    }
}
