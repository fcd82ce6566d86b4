using Orevale.Core;
using Orevale.Engine;
using VeltoLib;

namespace Orevale.Mining;

/// <summary>
/// A dynamite rock as the level places it: a mound of rough chunks, a ring on the ground, a smaller ring on it and a
/// cap, each chunk still (a kinematic body with its collider) until a blast throws it, with the point a homing throw
/// aims at in its middle.
/// </summary>
public static class DynamiteRockTemplate
{
    public const int MinChunks = 6;
    public const int MaxChunks = 12;

    /// <summary>The chunk counts of the rocks a level picks from.</summary>
    public static readonly int[] ChunkCounts = [MinChunks, 9, MaxChunks];

    private static readonly string[] Colours = ["9A8B7C", "A89A8A", "8A7C6E", "B3A493"];

    /// <summary>A rock of <paramref name="chunks"/> chunks standing at <paramref name="position"/> of its parent.</summary>
    public static DynamiteRock build(int chunks, Vector3 position)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(chunks, MinChunks);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(chunks, MaxChunks);
        var root = SceneObject.CreateTemplate("DynamiteRock");
        root.transform.localPosition = position;
        var materials = Colours.Select(hex => new Material(Shader.Find("Lit")!) { color = SkinModel.Hex(hex) }).ToArray();
        var bottom = (chunks + 1) / 2;
        var top = chunks - bottom - 1;
        var index = 0;
        for (var i = 0; i < bottom; i++)
        {
            Chunk(root.transform, index++, materials, Ring(i, bottom, 0f, 0.8f, 0.4f), 0.45f);
        }
        for (var i = 0; i < top; i++)
        {
            Chunk(root.transform, index++, materials, Ring(i, top, 0.5f, 0.42f, 1.0f), 0.38f);
        }
        Chunk(root.transform, index, materials, new Vector3(0f, 1.45f, 0f), 0.32f);
        return root.AddComponent<DynamiteRock>();
    }

    private static Vector3 Ring(int i, int count, float turn, float radius, float height)
    {
        var (s, c) = MathF.SinCos((i + turn) * 2f * MathF.PI / count);
        return new Vector3(c * radius, height, s * radius);
    }

    private static void Chunk(Transform parent, int index, Material[] materials, Vector3 position, float radius)
    {
        var chunk = new SceneObject("Chunk" + index, parent) { layer = Layers.ROCK_LAYER };
        chunk.transform.localPosition = position;
        chunk.transform.localEulerAngles = new Vector3(index * 37f % 360f, index * 71f % 360f, index * 23f % 360f);
        var stretch = 0.9f + 0.08f * (index % 3);
        chunk.transform.localScale = new Vector3(stretch, 1.9f - stretch, 1f);
        chunk.AddComponent<MeshFilter>().sharedMesh = MeshKit.IcoSphere(radius, 1, 0.3f, 70 + index);
        chunk.AddComponent<MeshRenderer>().sharedMaterial = materials[index % materials.Length];
        var body = chunk.AddComponent<PhysicsBody>();
        body.isKinematic = true;
        body.useGravity = false;
        chunk.AddComponent<SphereCollider>().radius = radius * 0.95f;
        chunk.AddComponent<DynamiteRockPart>();
        new SceneObject("Target", chunk.transform).AddComponent<TargetPoint>();
    }
}
