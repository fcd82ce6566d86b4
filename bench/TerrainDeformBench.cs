using System.Diagnostics;
using System.Runtime.InteropServices;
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
using Mesh = Orevale.Engine.Mesh;
using NVector3 = System.Numerics.Vector3;

namespace Orevale.Bench;

/// <summary>
/// A dig stroke on the first canyon's dig ground (its mesh and the levels' dig parameters), 60 hits a second for 10
/// seconds, in a window (run under Xvfb): the engine's share of each frame (the hit setting targets, the smooth vertex
/// step, normals, the GPU upload, and every collider interval the collider refresh) against the same work written
/// directly on raylib and Jitter2 (the same 2 × 2-cell collider tiles on static bodies of about 1,024 shapes, moved in
/// place), in alternating rounds after a second of untimed ones; and the bytes the engine's timed frames allocate (the hit event included).
/// </summary>
internal static class TerrainDeformBench
{
    private const int HitsPerSecond = 60;
    private const int Frames = HitsPerSecond * 10;
    private const int Rounds = 4;
    private const float FrameTime = 1f / HitsPerSecond;

    public static void Run()
    {
        using var host = new WindowHost(450, 975, targetFrameRate: 0);
        var ground = Ground();
        var parameters = DataAssets.Load<DigParameters>(DigParameters.TerrainAssetName);
        var colliderEvery = Math.Max(1, (int)MathF.Round(parameters.updateColliderMeshInterval / FrameTime));
        var engine = new List<double>();
        var direct = new List<double>();
        long bytes = 0;
        // Untimed rounds for at least a second carry both paths past the runtime's tiered recompilation.
        var warm = Stopwatch.StartNew();
        while (warm.Elapsed.TotalSeconds < 1.0)
        {
            RunEngine(host, ground, parameters, colliderEvery);
            RunDirect(ground, parameters, colliderEvery);
        }
        for (var round = 0; round < Rounds; round++)
        {
            var (e, allocated) = RunEngine(host, ground, parameters, colliderEvery);
            engine.AddRange(e);
            direct.AddRange(RunDirect(ground, parameters, colliderEvery));
            bytes += allocated;
        }
        var (em, ew, es, ec, ep) = Stats(engine, colliderEvery);
        var (dm, dw, ds, dc, dp) = Stats(direct, colliderEvery);
        Console.WriteLine($"terrain dig: {CanyonTerrains.GroundCells}x{CanyonTerrains.GroundCells} canyon ground, {HitsPerSecond} hits/s for {Frames / HitsPerSecond} s, " +
                          $"collider every {colliderEvery} frames, {Rounds} rounds; engine mean {em:F3} ms (sd {es:F3}), collider frames {ec:F3} ms, 99th {ep:F3} ms, " +
                          $"worst {ew:F3} ms, {bytes / engine.Count} B/frame; direct mean {dm:F3} ms (sd {ds:F3}), collider frames {dc:F3} ms, 99th {dp:F3} ms, worst {dw:F3} ms; " +
                          $"engine/direct {em / dm:F2} (target <= 1.3), engine worst/mean {ew / em:F1} (target <= 4)");
    }

    /// <summary>The first canyon template's dig ground mesh, taken from the template, which is then left.</summary>
    private static Mesh Ground()
    {
        var template = CanyonTerrains.Make(CanyonShape.All[0], DataAssets.Load<TerrainItemsSO>(TerrainItemsSO.AssetName));
        var mesh = template.land.smallMeshRenderer!.GetComponent<MeshFilter>()!.sharedMesh!;
        Objects.DestroyImmediate(template.sceneObject);
        return mesh;
    }

    /// <summary>The point of the stroke's hit at frame i: across the dig ground's middle and back, wavering.</summary>
    private static Vector3 StrokePoint(int frame)
    {
        var t = frame / (float)Frames;
        var centre = CanyonTerrains.centre;
        var along = MathF.Sin(t * MathF.PI * 2f) * 2.5f;
        return new Vector3(centre.x + MathF.Sin(t * 40f) * 0.4f, centre.y, centre.z + along);
    }

    private static (double[] Times, long Bytes) RunEngine(WindowHost host, Mesh ground, DigParameters parameters, int colliderEvery)
    {
        var deformer = DiggableGround(ground, parameters);
        var sender = deformer;
        var renderer = host.runtime.GetSystem<RaylibFrameRenderer>();
        host.RunFrame(FrameTime);
        sender.dispatchEvent(Events.TERRAIN_DEFORMER_ACTIVATE_KEY, NoPayload.value);
        var mesh = deformer.deformedMesh!;
        renderer.GpuFor(mesh);
        Orevale.Engine.Physics.SyncTransforms();
        var times = new double[Frames];
        Settle();
        var allocated = GC.GetAllocatedBytesForCurrentThread();
        for (var frame = 0; frame < Frames; frame++)
        {
            // The shovel finds the point with its own ray: not the deformer's share.
            var point = Hit(StrokePoint(frame));
            var watch = Stopwatch.StartNew();
            sender.dispatchEvent(Events.SHOVEL_HIT_TERRAIN_KEY, new DigImpact(point));
            deformer.UpdateVertices();
            deformer.RefreshMesh();
            renderer.GpuFor(mesh);
            if (frame % colliderEvery == 0)
            {
                deformer.RefreshCollider();
            }
            // The sync of the frame's physics step or first query, which takes the refresh (or its next share) in.
            Orevale.Engine.Physics.SyncTransforms();
            times[frame] = watch.Elapsed.TotalMilliseconds;
        }
        allocated = GC.GetAllocatedBytesForCurrentThread() - allocated;
        Objects.DestroyImmediate(deformer.sceneObject);
        host.RunFrame(FrameTime);
        return (times, allocated);
    }

    /// <summary>The dig ground as the canyon template sets it up: identity transform, ground layer, mesh collider, deformer.</summary>
    private static TerrainDeformer DiggableGround(Mesh mesh, DigParameters parameters)
    {
        var ground = new SceneObject("Ground") { layer = Layers.PLANE_LAYER };
        ground.AddComponent<MeshFilter>().sharedMesh = mesh;
        ground.AddComponent<MeshRenderer>().sharedMaterial = new Orevale.Engine.Material(Orevale.Engine.Shader.Find("Lit")!);
        ground.AddComponent<MeshCollider>().sharedMesh = mesh;
        var centre = new SceneObject("Dig centre", ground.transform);
        centre.transform.localPosition = CanyonTerrains.centre;
        var deformer = ground.AddComponent<TerrainDeformer>();
        deformer.digParameters = parameters;
        deformer.digCenter = centre.transform;
        return deformer;
    }

    private static double[] RunDirect(Mesh ground, DigParameters parameters, int colliderEvery)
    {
        var terrain = new DirectTerrain(ground.vertices, ground.triangles, ground.uv);
        var floor = CanyonTerrains.centre.y - parameters.maxDeep;
        var step = MathF.Min(1f, FrameTime * parameters.deformSpeed);
        var times = new double[Frames];
        Settle();
        for (var frame = 0; frame < Frames; frame++)
        {
            var p = StrokePoint(frame);
            var watch = Stopwatch.StartNew();
            terrain.Hit(new NVector3(p.x, p.y, p.z), parameters.radius, floor);
            terrain.Step(step);
            terrain.Normals();
            terrain.Upload();
            if (frame % colliderEvery == 0)
            {
                terrain.RefreshCollider();
            }
            times[frame] = watch.Elapsed.TotalMilliseconds;
        }
        terrain.Dispose();
        return times;
    }

    /// <summary>Collects the garbage of setting a round up, so no collection of it falls in the timed frames.</summary>
    private static void Settle()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
    }

    /// <summary>Where a ray straight down at the point meets the ground, as the shovel's hits come.</summary>
    private static Vector3 Hit(Vector3 point) =>
        Orevale.Engine.Physics.Raycast(point + Vector3.up * 20f, Vector3.down, out var hit, 40f, 1 << Layers.PLANE_LAYER) ? hit.point : point;

    /// <summary>Mean, worst and standard deviation of all frames, the mean of the frames that refreshed the collider, and the 99th percentile.</summary>
    private static (double Mean, double Worst, double Spread, double ColliderMean, double Percentile99) Stats(List<double> times, int colliderEvery)
    {
        var mean = times.Average();
        var spread = Math.Sqrt(times.Sum(t => (t - mean) * (t - mean)) / times.Count);
        var collider = times.Where((_, i) => i % Frames % colliderEvery == 0).Average();
        var sorted = times.Order().ToArray();
        return (mean, sorted[^1], spread, collider, sorted[(int)(0.99 * (sorted.Length - 1))]);
    }

    /// <summary>
    /// The same ground kept in plain arrays, a raylib mesh and Jitter2 triangle tiles of 2 × 2 cells. A refresh moves
    /// the tiles whose vertices moved in place (corners, normals, tree boxes of the triangles that moved), as the engine does.
    /// </summary>
    private sealed class DirectTerrain : IDisposable
    {
        private const float TileSize = 2f * CanyonTerrains.GroundCellSize;

        // Static bodies of about 1,024 shapes, as the engine's.
        private const int TilesPerBody = 128;

        private readonly NVector3[] _vertices;
        private readonly NVector3[] _targets;
        private readonly NVector3[] _normals;
        private readonly int[] _triangles;
        private readonly JVector[] _built;
        private readonly World _world = new();
        private readonly List<Tile> _tiles = new();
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
            RigidBody? body = null;
            foreach (var triangleList in byTile.Values)
            {
                if (_tiles.Count % TilesPerBody == 0)
                {
                    body = _world.CreateRigidBody();
                    body.MotionType = MotionType.Static;
                }
                _tiles.Add(new Tile(triangleList.ToArray(), _triangles, _built, body!));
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

        /// <summary>Moves the tiles whose vertices moved since they were built.</summary>
        public void RefreshCollider()
        {
            for (var v = 0; v < _vertices.Length; v++)
            {
                var p = new JVector(_vertices[v].X, _vertices[v].Y, _vertices[v].Z);
                _moved[v] = !_built[v].Equals(p);
                _built[v] = p;
            }
            foreach (var tile in _tiles)
            {
                tile.Refresh(_built, _moved);
            }
        }

        public void Dispose()
        {
            Raylib.UnloadMesh(_mesh);
            _world.Clear();
        }

        /// <summary>One tile's Jitter2 mesh and shapes, and the ground vertex behind each mesh vertex (the library merges none on this ground).</summary>
        private sealed class Tile
        {
            private readonly TriangleMesh _mesh;
            private readonly int[] _sources;
            private readonly List<RigidBodyShape> _shapes;

            public Tile(int[] triangles, int[] indices, JVector[] points, RigidBody body)
            {
                var corners = triangles.SelectMany(t => new[] { indices[3 * t], indices[3 * t + 1], indices[3 * t + 2] }).ToArray();
                var used = corners.Distinct().ToArray();
                var local = used.Select((v, i) => (v, i)).ToDictionary(p => p.v, p => p.i);
                _mesh = new TriangleMesh(used.Select(v => points[v]).ToArray(), corners.Select(v => local[v]).ToArray(), true);
                _sources = new int[_mesh.Vertices.Length];
                for (var i = 0; i < _mesh.Indices.Length; i++)
                {
                    _sources[_mesh.Indices[i].IndexA] = corners[3 * i];
                    _sources[_mesh.Indices[i].IndexB] = corners[3 * i + 1];
                    _sources[_mesh.Indices[i].IndexC] = corners[3 * i + 2];
                }
                _shapes = new List<RigidBodyShape>(TriangleShape.CreateAllShapes(_mesh));
                body.AddShapes(_shapes, MassInertiaUpdateMode.Preserve);
            }

            public void Refresh(JVector[] points, bool[] moved)
            {
                var any = false;
                foreach (var v in _sources)
                {
                    any |= moved[v];
                }
                if (!any)
                {
                    return;
                }
                var vertices = MemoryMarshal.CreateSpan(ref MemoryMarshal.GetReference(_mesh.Vertices), _mesh.Vertices.Length);
                for (var i = 0; i < vertices.Length; i++)
                {
                    vertices[i] = points[_sources[i]];
                }
                var triangles = MemoryMarshal.CreateSpan(ref MemoryMarshal.GetReference(_mesh.Indices), _mesh.Indices.Length);
                for (var i = 0; i < triangles.Length; i++)
                {
                    ref var triangle = ref triangles[i];
                    var a = vertices[triangle.IndexA];
                    triangle.Normal = JVector.Normalize(JVector.Cross(vertices[triangle.IndexB] - a, vertices[triangle.IndexC] - a));
                    if (moved[_sources[triangle.IndexA]] || moved[_sources[triangle.IndexB]] || moved[_sources[triangle.IndexC]])
                    {
                        _shapes[i].RigidBody.World.DynamicTree.Update(_shapes[i]);
                    }
                }
            }
        }
    }
}
