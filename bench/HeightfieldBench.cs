/*
 * Rewrites a 128 × 128 mesh as a moving wave on the CPU in each of 200 frames, then hands it to
 * the host's renderer, timing the two halves separately and printing their averages. It runs in
 * the caller's open window and presents no frame, so drawing is not in the figures.
 */
using System.Diagnostics;
using Orevale.Engine;
using Orevale.Engine.Backends;

namespace Orevale.Bench;

/// <summary>A 128 × 128 heightfield deformed every frame: the cost of editing (positions, normals) and re-uploading it.</summary>
internal static class HeightfieldBench
{
    private const int Cells = 128;
    private const int Frames = 200;

    public static void Run(WindowHost host)
    {
        var mesh = MeshKit.Heightfield(Cells, Cells, new Vector2(0.1f, 0.1f), (_, _) => 0f);
        var renderer = host.runtime.GetSystem<RaylibFrameRenderer>();
        // Called once untimed, so the mesh's first GPU set-up stays out of the upload figure.
        renderer.GpuFor(mesh);
        var positions = mesh.vertices;
        double edit = 0, upload = 0;
        for (var frame = 0; frame < Frames; frame++)
        {
            var watch = Stopwatch.StartNew();
            var phase = frame * 0.1f;
            for (var i = 0; i < positions.Length; i++)
            {
                var p = positions[i];
                // x and z are kept, so each height follows from the grid and the phase, not from
                // the last frame's height.
                positions[i] = new Vector3(p.x, MathF.Sin(p.x * 2f + phase) * MathF.Cos(p.z * 2f + phase) * 0.3f, p.z);
            }
            mesh.SetVertices(positions);
            mesh.RecalculateNormals();
            edit += watch.Elapsed.TotalMilliseconds;
            watch.Restart();
            renderer.GpuFor(mesh);
            upload += watch.Elapsed.TotalMilliseconds;
        }
        Console.WriteLine($"heightfield {Cells}x{Cells} ({mesh.vertexCount} vertices) deformed per frame: " +
                          $"edit {edit / Frames:F2} ms, re-upload {upload / Frames:F2} ms, total {(edit + upload) / Frames:F2} ms per frame");
    }
}
