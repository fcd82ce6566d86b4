using System.Diagnostics;
using Orevale.Engine;

namespace Orevale.Bench;

/// <summary>1,000 downward rays a frame on a deformed 128 × 128 heightfield mesh collider, and the cost of building it and of a local dig.</summary>
internal static class TerrainRaycastBench
{
    private const int Cells = 128;
    private const float CellSize = 0.25f;
    private const int RaysPerFrame = 1_000;
    private const int Frames = 100;

    public static void Run()
    {
        using var host = new HeadlessHost();
        var terrain = new SceneObject("terrain").AddComponent<MeshCollider>();
        var (vertices, triangles) = Heightfield(0f);
        var build = Stopwatch.StartNew();
        terrain.SetMesh(vertices, triangles);
        Orevale.Engine.Physics.SyncTransforms();
        var buildMs = build.Elapsed.TotalMilliseconds;

        // Dig twice, timing the second, so the first pays for compiling the rebuild path.
        var digMs = 0.0;
        foreach (var depth in new[] { 0.5f, 1f })
        {
            var dig = Stopwatch.StartNew();
            (vertices, _) = Heightfield(depth);
            terrain.SetMesh(vertices, triangles);
            Orevale.Engine.Physics.SyncTransforms();
            digMs = dig.Elapsed.TotalMilliseconds;
        }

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
                          $"{hits / Frames} hits a frame; {terrain.triangleCount} triangles built in {buildMs:F1} ms, a local dig rebuilt in {digMs:F1} ms");
    }

    private static (Vector3[] Vertices, int[] Triangles) Heightfield(float dig)
    {
        var vertices = new Vector3[(Cells + 1) * (Cells + 1)];
        for (var z = 0; z <= Cells; z++)
        {
            for (var x = 0; x <= Cells; x++)
            {
                var distance = MathF.Sqrt((x - 64) * (x - 64) + (z - 64) * (z - 64));
                var height = 2f * Noise.Perlin(x * 0.05f, z * 0.05f) - (distance < 6f ? dig * (1f - distance / 6f) : 0f);
                vertices[z * (Cells + 1) + x] = new Vector3(x * CellSize, height, z * CellSize);
            }
        }
        var triangles = new int[Cells * Cells * 6];
        var t = 0;
        for (var z = 0; z < Cells; z++)
        {
            for (var x = 0; x < Cells; x++)
            {
                var a = z * (Cells + 1) + x;
                var above = a + Cells + 1;
                triangles[t++] = a;
                triangles[t++] = above;
                triangles[t++] = a + 1;
                triangles[t++] = a + 1;
                triangles[t++] = above;
                triangles[t++] = above + 1;
            }
        }
        return (vertices, triangles);
    }
}
