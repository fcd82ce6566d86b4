using System.Diagnostics;
using Jitter2;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using Orevale.Core;
using Orevale.Engine;
using Orevale.Engine.Backends;
using Orevale.Mining;
using Raylib_cs;
using VeltoLib;
using NVector3 = System.Numerics.Vector3;

namespace Orevale.Bench;

/// <summary>
/// A dig stroke on the stand-in canyon ground, 60 hits a second for 10 seconds, in a window (run under Xvfb): the
/// engine's share of each frame (the hit setting targets, the smooth vertex step, normals, the GPU upload, and every
/// 0.1 s the collider refresh) against the same work written directly on raylib and Jitter2 (the same 2 × 2-cell
/// collider tiles on static bodies of about 1,024 shapes), alternating rounds.
/// </summary>
internal static class TerrainDeformBench
{
    private const int HitsPerSecond = 60;
    private const int Frames = HitsPerSecond * 10;
    private const int ColliderEvery = 6;
    private const int Rounds = 5;
    private const float FrameTime = 1f / HitsPerSecond;

    public static void Run()
    {
        using var host = new WindowHost(450, 975, targetFrameRate: 0);
        var engine = new List<double>();
        var direct = new List<double>();
        for (var round = 0; round < Rounds; round++)
        {
            var (e, d) = (RunEngine(host), RunDirect());
            if (round > 0)
            {
                // The first round pays for compiling both paths.
                engine.AddRange(e);
                direct.AddRange(d);
            }
        }
        var (em, ew, es, ec, ep) = Stats(engine);
        var (dm, dw, ds, dc, dp) = Stats(direct);
        Console.WriteLine($"terrain dig: {DigBenchTerrain.Cells}x{DigBenchTerrain.Cells} ground, {HitsPerSecond} hits/s for {Frames / HitsPerSecond} s, " +
                          $"{Rounds - 1} rounds; engine mean {em:F3} ms (sd {es:F3}), collider frames {ec:F3} ms, 99th {ep:F3} ms, worst {ew:F3} ms; " +
                          $"direct mean {dm:F3} ms (sd {ds:F3}), collider frames {dc:F3} ms, 99th {dp:F3} ms, worst {dw:F3} ms; " +
                          $"engine/direct {em / dm:F2} (target <= 1.3), engine worst/mean {ew / em:F1} (target <= 4)");
    }

    /// <summary>The point of the stroke's hit at frame i: across the valley floor and back, wavering.</summary>
    private static Vector3 StrokePoint(int frame)
    {
        var t = frame / (float)Frames;
        var centre = DigBenchTerrain.centre;
        var along = MathF.Sin(t * MathF.PI * 2f) * 2.5f;
        return new Vector3(centre.x + MathF.Sin(t * 40f) * 0.4f, centre.y, centre.z + along);
    }

    private static double[] RunEngine(WindowHost host)
    {
        var parameters = Parameters();
        var deformer = DigBenchTerrain.Create(parameters);
        var sender = deformer;
        var renderer = host.runtime.GetSystem<RaylibFrameRenderer>();
        host.RunFrame(FrameTime);
        sender.dispatchEvent(new Event<object>(Events.TERRAIN_DEFORMER_ACTIVATE, sender));
        var mesh = deformer.deformedMesh!;
        renderer.GpuFor(mesh);
        Orevale.Engine.Physics.SyncTransforms();
        var times = new double[Frames];
        for (var frame = 0; frame < Frames; frame++)
        {
            var watch = Stopwatch.StartNew();
            sender.dispatchEvent(new Event<DigImpact>(Events.SHOVEL_HIT_TERRAIN, new DigImpact(Ground(StrokePoint(frame)))));
            deformer.UpdateVertices();
            deformer.RefreshMesh();
            renderer.GpuFor(mesh);
            if (frame % ColliderEvery == 0)
            {
                deformer.RefreshCollider();
                Orevale.Engine.Physics.SyncTransforms();
            }
            times[frame] = watch.Elapsed.TotalMilliseconds;
        }
        Objects.DestroyImmediate(deformer.sceneObject);
        host.RunFrame(FrameTime);
        return times;
    }

    private static double[] RunDirect()
    {
        // The same ground's vertices, triangles and texture coordinates, taken from the stand-in and then left.
        var stand = DigBenchTerrain.Create(Parameters());
        var start = stand.GetComponent<MeshFilter>()!.sharedMesh!;
        var terrain = new DirectTerrain(start.vertices, start.triangles, start.uv);
        Objects.DestroyImmediate(stand.sceneObject);
        var parameters = Parameters();
        var floor = DigBenchTerrain.centre.y - parameters.maxDeep;
        var step = MathF.Min(1f, FrameTime * parameters.deformSpeed);
        var times = new double[Frames];
        for (var frame = 0; frame < Frames; frame++)
        {
            var watch = Stopwatch.StartNew();
            var p = StrokePoint(frame);
            terrain.Hit(new NVector3(p.x, p.y, p.z), parameters.radius, floor);
            terrain.Step(step);
            terrain.Normals();
            terrain.Upload();
            if (frame % ColliderEvery == 0)
            {
                terrain.RefreshCollider();
            }
            times[frame] = watch.Elapsed.TotalMilliseconds;
        }
        terrain.Dispose();
        return times;
    }

    private static DigParameters Parameters() => new()
    {
        deformationType = DeformationType.Smooth,
        deformationDirection = DeformationDirection.NormalizedValue,
        updateVerticesInterval = FrameTime,
        updateColliderMeshInterval = ColliderEvery * FrameTime,
        deformSpeed = 8f,
        maxDeep = 1.2f,
        radius = 0.6f,
    };

    /// <summary>Where a ray straight down at the point meets the ground, as the shovel's hits come.</summary>
    private static Vector3 Ground(Vector3 point) =>
        Orevale.Engine.Physics.Raycast(point + Vector3.up * 20f, Vector3.down, out var hit, 40f, 1 << Layers.PLANE_LAYER) ? hit.point : point;

    /// <summary>Mean, worst and standard deviation of all frames, the mean of the frames that refreshed the collider, and the 99th percentile.</summary>
    private static (double Mean, double Worst, double Spread, double ColliderMean, double Percentile99) Stats(List<double> times)
    {
        var mean = times.Average();
        var spread = Math.Sqrt(times.Sum(t => (t - mean) * (t - mean)) / times.Count);
        var collider = times.Where((_, i) => i % Frames % ColliderEvery == 0).Average();
        var sorted = times.Order().ToArray();
        return (mean, sorted[^1], spread, collider, sorted[(int)(0.99 * (sorted.Length - 1))]);
    }

    /// <summary>The same ground kept in plain arrays, a raylib mesh and Jitter2 triangle chunks.</summary>
    private sealed class DirectTerrain : IDisposable
    {
        private const float TileSize = 2f * DigBenchTerrain.CellSize;

        // Static bodies of about 1,024 shapes, as the engine's, so removing a tile's shapes stays cheap.
        private const int TilesPerBody = 128;

        private readonly NVector3[] _vertices;
        private readonly NVector3[] _targets;
        private readonly NVector3[] _normals;
        private readonly int[] _triangles;
        private readonly JVector[] _built;
        private readonly World _world = new();
        private readonly List<RigidBody> _bodies = new();
        private readonly List<List<int>> _tiles = new();
        private readonly List<List<RigidBodyShape>> _shapes = new();
        private readonly bool[] _moved;
        private Raylib_cs.Mesh _mesh;

        public DirectTerrain(Vector3[] vertices, int[] triangles, Vector2[] uv)
        {
            _vertices = vertices.Select(v => new NVector3(v.x, v.y, v.z)).ToArray();
            _targets = (NVector3[])_vertices.Clone();
            _normals = new NVector3[_vertices.Length];
            _triangles = triangles;
            Normals();
            _mesh = new Raylib_cs.Mesh(_vertices.Length, triangles.Length / 3);
            _mesh.AllocVertices();
            _mesh.AllocNormals();
            _mesh.AllocTexCoords();
            _mesh.AllocIndices();
            _vertices.CopyTo(_mesh.VerticesAs<NVector3>());
            _normals.CopyTo(_mesh.NormalsAs<NVector3>());
            var texCoords = _mesh.TexCoordsAs<System.Numerics.Vector2>();
            var indices = _mesh.IndicesAs<ushort>();
            for (var i = 0; i < uv.Length; i++)
            {
                texCoords[i] = new System.Numerics.Vector2(uv[i].x, uv[i].y);
            }
            for (var i = 0; i < triangles.Length; i++)
            {
                indices[i] = (ushort)triangles[i];
            }
            Raylib.UploadMesh(ref _mesh, true);
            _built = _vertices.Select(v => new JVector(v.X, v.Y, v.Z)).ToArray();
            _moved = new bool[_vertices.Length];
            // Tiles of 2 × 2 cells, as the engine's: each triangle goes to the tile under its centre.
            var byTile = new Dictionary<(int, int), List<int>>();
            for (var t = 0; t < triangles.Length / 3; t++)
            {
                var centre = (_vertices[triangles[3 * t]] + _vertices[triangles[3 * t + 1]] + _vertices[triangles[3 * t + 2]]) / 3f;
                var key = ((int)(centre.X / TileSize), (int)(centre.Z / TileSize));
                if (!byTile.TryGetValue(key, out var tile))
                {
                    tile = new List<int>();
                    byTile[key] = tile;
                }
                tile.Add(t);
            }
            _tiles.AddRange(byTile.Values);
            for (var t = 0; t < _tiles.Count; t++)
            {
                if (t % TilesPerBody == 0)
                {
                    var body = _world.CreateRigidBody();
                    body.MotionType = MotionType.Static;
                    _bodies.Add(body);
                }
                _shapes.Add(BuildTile(t));
            }
        }

        public void Hit(NVector3 p, float radius, float floor)
        {
            for (var i = 0; i < _vertices.Length; i++)
            {
                var v = _vertices[i];
                var d = MathF.Sqrt((v.X - p.X) * (v.X - p.X) + (v.Z - p.Z) * (v.Z - p.Z));
                if (d > radius)
                {
                    continue;
                }
                var t = d / radius;
                var w = 2f * t * t * t - 3f * t * t + 1f;
                _targets[i] = new NVector3(v.X, MathF.Max(v.Y - w, floor), v.Z);
            }
        }

        public void Step(float share)
        {
            for (var i = 0; i < _vertices.Length; i++)
            {
                _vertices[i] += (_targets[i] - _vertices[i]) * share;
            }
        }

        public void Normals()
        {
            Array.Clear(_normals);
            for (var i = 0; i < _triangles.Length; i += 3)
            {
                var (a, b, c) = (_triangles[i], _triangles[i + 1], _triangles[i + 2]);
                var face = NVector3.Cross(_vertices[b] - _vertices[a], _vertices[c] - _vertices[a]);
                _normals[a] += face;
                _normals[b] += face;
                _normals[c] += face;
            }
            for (var i = 0; i < _normals.Length; i++)
            {
                _normals[i] = NVector3.Normalize(_normals[i]);
            }
        }

        public void Upload()
        {
            Raylib.UpdateMeshBuffer<NVector3>(_mesh, 0, _vertices, 0);
            Raylib.UpdateMeshBuffer<NVector3>(_mesh, 2, _normals, 0);
        }

        /// <summary>Rebuilds the tiles whose vertices moved since they were built.</summary>
        public void RefreshCollider()
        {
            for (var v = 0; v < _vertices.Length; v++)
            {
                var p = new JVector(_vertices[v].X, _vertices[v].Y, _vertices[v].Z);
                _moved[v] = !_built[v].Equals(p);
                _built[v] = p;
            }
            for (var t = 0; t < _tiles.Count; t++)
            {
                var moved = false;
                foreach (var triangle in _tiles[t])
                {
                    moved |= _moved[_triangles[3 * triangle]] || _moved[_triangles[3 * triangle + 1]] || _moved[_triangles[3 * triangle + 2]];
                }
                if (moved)
                {
                    _bodies[t / TilesPerBody].RemoveShapes(_shapes[t], MassInertiaUpdateMode.Preserve);
                    _shapes[t] = BuildTile(t);
                }
            }
        }

        public void Dispose()
        {
            Raylib.UnloadMesh(_mesh);
            _world.Clear();
        }

        private List<RigidBodyShape> BuildTile(int tileIndex)
        {
            var tile = _tiles[tileIndex];
            var local = new Dictionary<int, int>();
            var points = new List<JVector>();
            var indices = new List<int>();
            foreach (var triangle in tile)
            {
                for (var corner = 0; corner < 3; corner++)
                {
                    var v = _triangles[3 * triangle + corner];
                    if (!local.TryGetValue(v, out var index))
                    {
                        index = points.Count;
                        local[v] = index;
                        points.Add(_built[v]);
                    }
                    indices.Add(index);
                }
            }
            var shapes = new List<RigidBodyShape>(TriangleShape.CreateAllShapes(new TriangleMesh(points.ToArray(), indices.ToArray(), true)));
            _bodies[tileIndex / TilesPerBody].AddShapes(shapes, MassInertiaUpdateMode.Preserve);
            return shapes;
        }
    }
}
