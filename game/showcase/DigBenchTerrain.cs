using Orevale.Core;
using Orevale.Engine;
using Orevale.Mining;

namespace Orevale.Showcase;

/// <summary>
/// A stand-in canyon ground to dig, until the levels' terrain templates exist: a heightfield valley of
/// <see cref="Cells"/> × <see cref="Cells"/> quads at an identity transform on the ground layer, with its mesh collider,
/// a lit sandy material and a deformer whose floor lies under the valley's middle.
/// </summary>
public static class DigBenchTerrain
{
    public const int Cells = 96;
    public const float CellSize = 0.125f;
    public const float Size = Cells * CellSize;

    private static readonly Color Sand = new(0.78f, 0.6f, 0.4f, 1f);

    /// <summary>The middle of the valley floor.</summary>
    public static Vector3 centre => new(Size / 2f, Height(Cells / 2, Cells / 2), Size / 2f);

    /// <summary>The ground with its deformer; the deformer starts with the next start pass.</summary>
    public static TerrainDeformer Create(DigParameters parameters, bool updateSystemAvailable = false)
    {
        var ground = new SceneObject("Canyon ground") { layer = Layers.PLANE_LAYER };
        var mesh = MeshKit.Heightfield(Cells, Cells, new Vector2(CellSize, CellSize), Height, "Canyon ground");
        ground.AddComponent<MeshFilter>().sharedMesh = mesh;
        ground.AddComponent<MeshRenderer>().sharedMaterial = new Material(Shader.Find("Lit")!) { color = Sand };
        ground.AddComponent<MeshCollider>().sharedMesh = mesh;
        var digCentre = new SceneObject("Dig centre", ground.transform);
        digCentre.transform.localPosition = centre;
        var deformer = ground.AddComponent<TerrainDeformer>();
        deformer.digParameters = parameters;
        deformer.digCenter = digCentre.transform;
        deformer.updateSystemAvailable = updateSystemAvailable;
        return deformer;
    }

    /// <summary>Walls rising from a flat valley floor across x, with a gentle ripple.</summary>
    private static float Height(int x, int z)
    {
        var across = MathF.Abs(x - Cells / 2f) / (Cells / 2f);
        var wall = MathF.Max(0f, across - 0.35f);
        return 3f * wall * wall + 0.15f * MathF.Sin(z * 0.2f) * MathF.Cos(x * 0.15f);
    }
}
