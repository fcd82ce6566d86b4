/*
 * Keeps raylib copies of one mesh in step with their source by comparing version counters. Sync is
 * the entry point: it either refills single buffers in place or has Rebuild unload and recreate
 * the parts through Indexed or Unindexed. Only the indexed layout follows the mesh's own vertex
 * order, so only that one is refilled. The lists of parts and sub-mesh numbers run in parallel,
 * and PartOf looks a part up through them. Vertex and index arrays come from raylib's allocator,
 * because unloading a mesh frees them.
 */
using Raylib_cs;
using RMesh = Raylib_cs.Mesh;

namespace Orevale.Engine.Backends;

/// <summary>
/// One engine mesh on the GPU: a raylib mesh per sub-mesh (each with the full vertex data and its own indices).
/// Changed positions, normals, UVs or colours are re-uploaded buffer by buffer; a change of triangles or
/// vertex count rebuilds. Raylib indices are 16-bit, so bigger meshes are drawn unindexed.
/// </summary>
internal sealed unsafe class GpuMesh : IDisposable
{
    private readonly List<RMesh> _parts = new();
    /// <summary>
    /// Entry i is the sub-mesh drawn by _parts[i]. Empty sub-meshes have no entry: with 0 and 2
    /// filled the list holds 0, 2 and PartOf(2) returns _parts[1].
    /// </summary>
    private readonly List<int> _subMeshes = new();
    /// <summary>
    /// Versions of the data last uploaded; -1 means none yet.
    /// </summary>
    private int _positionVersion = -1;
    private int _normalVersion = -1;
    private int _uvVersion = -1;
    private int _colorVersion = -1;
    private int _indexVersion = -1;
    private bool _hasColors;
    private bool _indexed;

    public IReadOnlyList<RMesh> parts => _parts;

    /// <summary>The part drawing a sub-mesh, or null when it is empty.</summary>
    public RMesh? PartOf(int subMesh)
    {
        for (var i = 0; i < _subMeshes.Count; i++)
        {
            if (_subMeshes[i] == subMesh)
            {
                return _parts[i];
            }
        }
        return null;
    }

    /// <summary>Brings the GPU copy up to date; returns the number of buffers sent.</summary>
    public int Sync(Mesh mesh)
    {
        // Colours count only with exactly one per vertex; the second test keeps an empty mesh,
        // where 0 equals 0, from counting as coloured.
        var hasColors = mesh.colorSpan.Length == mesh.vertexCount && mesh.vertexCount > 0;
        // Gaining or losing colours adds or drops a whole buffer, which an in-place update cannot
        // do.
        var structural = mesh.indexVersion != _indexVersion || hasColors != _hasColors;
        var vertexChange = mesh.positionVersion != _positionVersion || mesh.normalVersion != _normalVersion
            || mesh.uvVersion != _uvVersion || mesh.colorVersion != _colorVersion;
        // Unindexed parts hold one vertex per triangle corner, so the mesh's spans do not line up
        // with their buffers and a vertex change rebuilds them.
        if (structural || (!_indexed && vertexChange))
        {
            Rebuild(mesh, hasColors);
            return _parts.Count;
        }
        var sent = 0;
        if (mesh.positionVersion != _positionVersion)
        {
            sent += Update(RMesh.VboIdIndexVertices, MemoryMarshalFloats(mesh.vertexSpan));
            _positionVersion = mesh.positionVersion;
        }
        if (mesh.normalVersion != _normalVersion)
        {
            sent += Update(RMesh.VboIdIndexNormals, Normals(mesh));
            _normalVersion = mesh.normalVersion;
        }
        if (mesh.uvVersion != _uvVersion)
        {
            sent += Update(RMesh.VboIdIndexTexCoords, Uvs(mesh));
            _uvVersion = mesh.uvVersion;
        }
        if (hasColors && mesh.colorVersion != _colorVersion)
        {
            var bytes = Colors(mesh);
            foreach (var part in _parts)
            {
                fixed (byte* p = bytes)
                {
                    Raylib.UpdateMeshBuffer(part, RMesh.VboIdIndexColors, p, bytes.Length, 0);
                }
            }
            sent += _parts.Count;
            _colorVersion = mesh.colorVersion;
        }
        return sent;
    }

    public void Dispose()
    {
        foreach (var part in _parts)
        {
            Raylib.UnloadMesh(part);
        }
        // Emptying both lists keeps them aligned and stops a second call from unloading the same
        // parts again.
        _parts.Clear();
        _subMeshes.Clear();
    }

    /// <summary>
    /// Sends the same data to each part, with the size in bytes: positions of 3 vertices are 9
    /// floats, 36 bytes.
    /// </summary>
    private int Update(int buffer, ReadOnlySpan<float> data)
    {
        foreach (var part in _parts)
        {
            fixed (float* p = data)
            {
                Raylib.UpdateMeshBuffer(part, buffer, p, data.Length * sizeof(float), 0);
            }
        }
        return _parts.Count;
    }

    private void Rebuild(Mesh mesh, bool hasColors)
    {
        Dispose();
        // With 65535 vertices the highest index is 65534, so the ushort cast in Indexed loses
        // nothing.
        _indexed = mesh.vertexCount <= ushort.MaxValue;
        for (var s = 0; s < mesh.subMeshCount; s++)
        {
            var triangles = mesh.TriangleSpan(s);
            if (triangles.Length == 0)
            {
                continue;
            }
            var part = _indexed ? Indexed(mesh, triangles, hasColors) : Unindexed(mesh, triangles, hasColors);
            // The upload writes the GPU buffer ids into the struct, so it must come before the
            // list takes its copy; true asks for dynamic buffers, which suit later updates.
            Raylib.UploadMesh(ref part, true);
            _parts.Add(part);
            _subMeshes.Add(s);
        }
        _hasColors = hasColors;
        _positionVersion = mesh.positionVersion;
        _normalVersion = mesh.normalVersion;
        _uvVersion = mesh.uvVersion;
        _colorVersion = mesh.colorVersion;
        _indexVersion = mesh.indexVersion;
    }

    private static RMesh Indexed(Mesh mesh, ReadOnlySpan<int> triangles, bool hasColors)
    {
        var part = new RMesh { VertexCount = mesh.vertexCount, TriangleCount = triangles.Length / 3 };
        part.Vertices = Copy(MemoryMarshalFloats(mesh.vertexSpan));
        part.Normals = Copy(Normals(mesh));
        part.TexCoords = Copy(Uvs(mesh));
        if (hasColors)
        {
            part.Colors = CopyBytes(Colors(mesh));
        }
        var indices = (ushort*)Raylib.MemAlloc((uint)(triangles.Length * sizeof(ushort)));
        for (var i = 0; i < triangles.Length; i++)
        {
            indices[i] = (ushort)triangles[i];
        }
        part.Indices = indices;
        return part;
    }

    /// <summary>
    /// Gives each triangle corner a vertex of its own: triangles 0 1 2 and 2 1 3 become 6 vertices
    /// in that order, with vertices 1 and 2 copied twice.
    /// </summary>
    private static RMesh Unindexed(Mesh mesh, ReadOnlySpan<int> triangles, bool hasColors)
    {
        var n = triangles.Length;
        var positions = new float[n * 3];
        var normals = new float[n * 3];
        var uvs = new float[n * 2];
        var colors = hasColors ? new byte[n * 4] : null;
        var srcP = MemoryMarshalFloats(mesh.vertexSpan);
        var srcN = Normals(mesh);
        var srcU = Uvs(mesh);
        var srcC = hasColors ? Colors(mesh) : null;
        for (var i = 0; i < n; i++)
        {
            var v = triangles[i];
            srcP.Slice(v * 3, 3).CopyTo(positions.AsSpan(i * 3));
            srcN.Slice(v * 3, 3).CopyTo(normals.AsSpan(i * 3));
            srcU.Slice(v * 2, 2).CopyTo(uvs.AsSpan(i * 2));
            srcC?.AsSpan(v * 4, 4).CopyTo(colors.AsSpan(i * 4));
        }
        var part = new RMesh { VertexCount = n, TriangleCount = n / 3 };
        part.Vertices = Copy(positions);
        part.Normals = Copy(normals);
        part.TexCoords = Copy(uvs);
        if (colors is not null)
        {
            part.Colors = CopyBytes(colors);
        }
        return part;
    }

    /// <summary>
    /// Views the vectors as x, y, z floats without copying, which is why vertex v starts at v * 3
    /// in Unindexed.
    /// </summary>
    private static ReadOnlySpan<float> MemoryMarshalFloats(ReadOnlySpan<Vector3> v) =>
        System.Runtime.InteropServices.MemoryMarshal.Cast<Vector3, float>(v);

    /// <summary>
    /// Zeros stand in unless there is one normal per vertex, so the result has three floats per
    /// vertex either way.
    /// </summary>
    private static ReadOnlySpan<float> Normals(Mesh mesh) =>
        mesh.normalSpan.Length == mesh.vertexCount
            ? System.Runtime.InteropServices.MemoryMarshal.Cast<Vector3, float>(mesh.normalSpan)
            : new float[mesh.vertexCount * 3];

    private static ReadOnlySpan<float> Uvs(Mesh mesh) =>
        mesh.uvSpan.Length == mesh.vertexCount
            ? System.Runtime.InteropServices.MemoryMarshal.Cast<Vector2, float>(mesh.uvSpan)
            : new float[mesh.vertexCount * 2];

    private static byte[] Colors(Mesh mesh)
    {
        var colors = mesh.colorSpan;
        var bytes = new byte[colors.Length * 4];
        for (var i = 0; i < colors.Length; i++)
        {
            Color32 c = colors[i];
            bytes[i * 4] = c.r;
            bytes[i * 4 + 1] = c.g;
            bytes[i * 4 + 2] = c.b;
            bytes[i * 4 + 3] = c.a;
        }
        return bytes;
    }

    /// <summary>
    /// Raylib frees this memory when the mesh is unloaded; empty data still requests room for one
    /// float rather than zero bytes.
    /// </summary>
    private static float* Copy(ReadOnlySpan<float> data)
    {
        var p = (float*)Raylib.MemAlloc((uint)(Math.Max(1, data.Length) * sizeof(float)));
        data.CopyTo(new Span<float>(p, data.Length));
        return p;
    }

    private static byte* CopyBytes(ReadOnlySpan<byte> data)
    {
        var p = (byte*)Raylib.MemAlloc((uint)Math.Max(1, data.Length));
        data.CopyTo(new Span<byte>(p, data.Length));
        return p;
    }
}
