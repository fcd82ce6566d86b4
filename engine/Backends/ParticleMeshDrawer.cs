using Raylib_cs;
using RMesh = Raylib_cs.Mesh;

namespace Orevale.Engine.Backends;

/// <summary>
/// Draws particles merged into dynamic GPU meshes, one draw call per system (more only past what 16-bit indices
/// reach): copies of their mesh in mesh mode, camera-facing quads as billboards. A batch per particle mesh (and one
/// for the quad) keeps its indices and UVs on the GPU; each frame only the positions, normals and colours of the live
/// particles are sent.
/// </summary>
internal sealed unsafe class ParticleMeshDrawer : IDisposable
{
    private const int UnusedFramesBeforeRelease = 300;
    private const int SmallestCapacity = 16;

    private readonly Dictionary<Mesh, Batch> _batches = new();
    private readonly Mesh _quad = MeshKit.Quad();

    /// <summary>Draws the system's particles as copies of the mesh with the material bound to its shader (values already sent).</summary>
    public void DrawMeshes(ParticleSystem system, Mesh mesh, Raylib_cs.Material material, int frame) =>
        Draw(system, mesh, null, material, frame);

    /// <summary>Draws the system's particles as quads facing a camera of the given right and up, their colours tinted.</summary>
    public void DrawBillboards(ParticleSystem system, Vector3 right, Vector3 up, Color tint, Raylib_cs.Material material, int frame) =>
        Draw(system, _quad, (right, up, tint), material, frame);

    private void Draw(ParticleSystem system, Mesh mesh, (Vector3 Right, Vector3 Up, Color Tint)? billboard, Raylib_cs.Material material, int frame)
    {
        var count = system.particleCount;
        var perDraw = ParticleMeshBatch.InstancesPerDraw(mesh);
        if (count == 0 || perDraw == 0)
        {
            // A system between bursts keeps its batch, so the next burst does not build it again.
            if (_batches.TryGetValue(mesh, out var idle))
            {
                idle.lastUsed = frame;
            }
            return;
        }
        var batch = BatchFor(mesh, Math.Min(count, perDraw), perDraw);
        batch.lastUsed = frame;
        var n = mesh.vertexCount;
        var triangles = ParticleMeshBatch.IndicesPerInstance(mesh) / 3;
        for (int first = 0, c = 0; first < count; first += batch.capacity, c++)
        {
            if (c == batch.chunks.Count)
            {
                batch.chunks.Add(Chunk(mesh, batch.capacity));
            }
            var chunk = batch.chunks[c];
            var instances = Math.Min(batch.capacity, count - first);
            var vertices = instances * n;
            var positions = new Span<Vector3>(chunk.Vertices, vertices);
            var colors = new Span<Color32>(chunk.Colors, vertices);
            if (billboard is var (right, up, tint))
            {
                ParticleMeshBatch.WriteBillboards(system, mesh, first, instances, right, up, tint, positions, colors);
            }
            else
            {
                ParticleMeshBatch.WriteInstances(system, mesh, first, instances, positions, new Span<Vector3>(chunk.Normals, vertices), colors);
                Raylib.UpdateMeshBuffer(chunk, RMesh.VboIdIndexNormals, chunk.Normals, vertices * sizeof(Vector3), 0);
            }
            Raylib.UpdateMeshBuffer(chunk, RMesh.VboIdIndexVertices, chunk.Vertices, vertices * sizeof(Vector3), 0);
            Raylib.UpdateMeshBuffer(chunk, RMesh.VboIdIndexColors, chunk.Colors, vertices * sizeof(Color32), 0);
            // Only the triangles of live particles are drawn; the mesh is passed by value, so this changes nothing kept.
            chunk.TriangleCount = instances * triangles;
            Raylib.DrawMesh(chunk, material, System.Numerics.Matrix4x4.Identity);
        }
    }

    /// <summary>Frees the batches of meshes that were destroyed or not drawn for a while; the billboards' is kept.</summary>
    public void ReleaseUnused(int frame)
    {
        // Removing while enumerating is allowed for a dictionary.
        foreach (var (mesh, batch) in _batches)
        {
            if (!ReferenceEquals(mesh, _quad) && (!mesh.IsAlive || frame - batch.lastUsed > UnusedFramesBeforeRelease))
            {
                batch.Dispose();
                _batches.Remove(mesh);
            }
        }
    }

    public void Dispose()
    {
        foreach (var batch in _batches.Values)
        {
            batch.Dispose();
        }
        _batches.Clear();
    }

    /// <summary>The mesh's batch, rebuilt when the mesh's triangles or UVs changed or more copies are needed than a chunk holds.</summary>
    private Batch BatchFor(Mesh mesh, int needed, int perDraw)
    {
        if (_batches.TryGetValue(mesh, out var batch) && batch.Fits(mesh, needed))
        {
            return batch;
        }
        batch?.Dispose();
        var capacity = Math.Max(batch?.capacity ?? 0, SmallestCapacity);
        while (capacity < needed)
        {
            capacity *= 2;
        }
        batch = new Batch(mesh, Math.Min(capacity, perDraw));
        _batches[mesh] = batch;
        return batch;
    }

    private static RMesh Chunk(Mesh mesh, int capacity)
    {
        var vertices = capacity * mesh.vertexCount;
        var indices = capacity * ParticleMeshBatch.IndicesPerInstance(mesh);
        var chunk = new RMesh { VertexCount = vertices, TriangleCount = indices / 3 };
        chunk.Vertices = (float*)Raylib.MemAlloc((uint)(vertices * sizeof(Vector3)));
        chunk.Normals = (float*)Raylib.MemAlloc((uint)(vertices * sizeof(Vector3)));
        chunk.Colors = (byte*)Raylib.MemAlloc((uint)(vertices * sizeof(Color32)));
        chunk.TexCoords = (float*)Raylib.MemAlloc((uint)(vertices * sizeof(Vector2)));
        chunk.Indices = (ushort*)Raylib.MemAlloc((uint)(indices * sizeof(ushort)));
        ParticleMeshBatch.WriteUvs(mesh, capacity, new Span<Vector2>(chunk.TexCoords, vertices));
        ParticleMeshBatch.WriteIndices(mesh, capacity, new Span<ushort>(chunk.Indices, indices));
        Raylib.UploadMesh(ref chunk, true);
        return chunk;
    }

    private sealed class Batch : IDisposable
    {
        private readonly int _vertexCount;
        private readonly int _indexVersion;
        private readonly int _uvVersion;

        public Batch(Mesh mesh, int capacity)
        {
            this.capacity = capacity;
            _vertexCount = mesh.vertexCount;
            _indexVersion = mesh.indexVersion;
            _uvVersion = mesh.uvVersion;
        }

        /// <summary>Copies of the mesh per chunk.</summary>
        public int capacity { get; }

        public List<RMesh> chunks { get; } = new();

        public int lastUsed { get; set; }

        public bool Fits(Mesh mesh, int needed) =>
            needed <= capacity && mesh.vertexCount == _vertexCount && mesh.indexVersion == _indexVersion && mesh.uvVersion == _uvVersion;

        public void Dispose()
        {
            foreach (var chunk in chunks)
            {
                Raylib.UnloadMesh(chunk);
            }
            chunks.Clear();
        }
    }
}
