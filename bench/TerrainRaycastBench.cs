using System.Diagnostics;
using Orevale.Engine;

namespace Orevale.Bench;

/// <summary>
/// 1,000 downward rays a frame on a deformed 128 × 128 heightfield mesh collider, the cost of building it, and the
/// collider refresh after a local dig (the median and range of several digs, after warm-up digs).
/// </summary>
internal static class TerrainRaycastBench
{
    private const int Cells = 128;
    private const float CellSize = 0.25f;
    private const int RaysPerFrame = 1_000;
    private const int Frames = 100;
    private const int Digs = 9;

    public static void Run()
    {
        using var host = new HeadlessHost();
        var terrain = new SceneObject("terrain").AddComponent<MeshCollider>();
        var mesh = Heightfield(0f);
        var build = Stopwatch.StartNew();
        terrain.sharedMesh = mesh;
        Orevale.Engine.Physics.SyncTransforms();
        var buildMs = build.Elapsed.TotalMilliseconds;

        // Warm-up digs (at least 40, and a second) carry the refresh path past the runtime's tiered recompilation;
        // then each timed dig digs deeper than the one before.
        var warm = Stopwatch.StartNew();
        for (var i = 0; i < 40 || warm.Elapsed.TotalSeconds < 1.0; i++)
        {
            Dig(terrain, mesh, Heightfield(0.25f + 0.25f * (i % 2)).vertices);
        }
        var digMs = new List<double>();
        for (var i = 0; i < Digs; i++)
        {
            digMs.Add(Dig(terrain, mesh, Heightfield(0.75f + 0.25f * i).vertices));
        }
        digMs.Sort();

        var random = new Random(7);
        var extent = Cells * CellSize;
        var origins = new Vector3[RaysPerFrame];
        for (var i = 0; i < origins.Length; i++)
        {
            origins[i] = new Vector3((float)random.NextDouble() * extent, 20f, (float)random.NextDouble() * extent);
        }
        var hits = 0;
        var watch = Stopwatch.StartNew();
        for (var frame = 0; frame < Frames; frame++)
        {
            foreach (var origin in origins)
            {
                if (Orevale.Engine.Physics.Raycast(origin, Vector3.down, out _, 100f))
                {
                    hits++;
                }
            }
        }
        var perFrame = watch.Elapsed.TotalMilliseconds / Frames;
        Console.WriteLine($"terrain rays: {perFrame:F2} ms per frame of {RaysPerFrame} rays ({perFrame * 1000 / RaysPerFrame:F2} us a ray), " +
                          $"{hits / Frames} hits a frame; {terrain.triangleCount} triangles built in {buildMs:F1} ms; " +
                          $"collider refresh after a local dig {digMs[Digs / 2]:F1} ms (median of {Digs}, {digMs[0]:F1}-{digMs[^1]:F1})");
    }

    /// <summary>Sets the dug vertices and the collider's mesh again, and syncs: the milliseconds the refresh took.</summary>
    private static double Dig(MeshCollider terrain, Mesh mesh, Vector3[] dug)
    {
        var dig = Stopwatch.StartNew();
        mesh.vertices = dug;
        terrain.sharedMesh = mesh;
        Orevale.Engine.Physics.SyncTransforms();
        return dig.Elapsed.TotalMilliseconds;
    }

    /// <summary>The terrain as the game builds it: a rolling grid, with a pit of the given depth dug at its middle.</summary>
    private static Mesh Heightfield(float dig) =>
        MeshKit.Heightfield(Cells, Cells, new Vector2(CellSize, CellSize), (x, z) =>
        {
            var distance = MathF.Sqrt((x - 64) * (x - 64) + (z - 64) * (z - 64));
            return 2f * Noise.Perlin(x * 0.05f, z * 0.05f) - (distance < 6f ? dig * (1f - distance / 6f) : 0f);
        });
}
