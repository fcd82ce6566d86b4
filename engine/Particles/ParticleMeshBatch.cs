namespace Orevale.Engine;

/// <summary>
/// The particles of a system merged into one vertex list in world space, so a backend draws them all with one call
/// per material. In mesh mode each particle is a copy of the mesh (all its sub-meshes), turned as the system's
/// object, scaled by its size and centred on it, its vertex colours times the particle's colour; a billboard is a
/// copy of a unit quad in the x-y plane laid along the camera's right and up. Copies are indexed with 16-bit indices,
/// so one draw holds at most <see cref="InstancesPerDraw"/> of them.
/// </summary>
internal static class ParticleMeshBatch
{
    /// <summary>How many copies of the mesh one draw can index; 0 when the mesh alone is too big.</summary>
    public static int InstancesPerDraw(Mesh mesh) => mesh.vertexCount == 0 ? 0 : (ushort.MaxValue + 1) / mesh.vertexCount;

    /// <summary>Indices of every sub-mesh of one copy.</summary>
    public static int IndicesPerInstance(Mesh mesh)
    {
        var count = 0;
        for (var s = 0; s < mesh.subMeshCount; s++)
        {
            count += mesh.TriangleSpan(s).Length;
        }
        return count;
    }

    /// <summary>The triangles of <paramref name="instances"/> copies, each copy's indices moved past the one before.</summary>
    public static void WriteIndices(Mesh mesh, int instances, Span<ushort> into)
    {
        var n = mesh.vertexCount;
        var at = 0;
        for (var i = 0; i < instances; i++)
        {
            for (var s = 0; s < mesh.subMeshCount; s++)
            {
                foreach (var index in mesh.TriangleSpan(s))
                {
                    into[at++] = (ushort)(index + i * n);
                }
            }
        }
    }

    /// <summary>The mesh's UVs once per copy (zero where it has none).</summary>
    public static void WriteUvs(Mesh mesh, int instances, Span<Vector2> into)
    {
        var uvs = mesh.uvSpan;
        var n = mesh.vertexCount;
        for (var i = 0; i < instances; i++)
        {
            var copy = into.Slice(i * n, n);
            if (uvs.Length == n)
            {
                uvs.CopyTo(copy);
            }
            else
            {
                copy.Clear();
            }
        }
    }

    /// <summary>
    /// Corners and colours of the particles from <paramref name="first"/> on, as many as <paramref name="count"/>, as
    /// copies of <paramref name="quad"/> facing the camera whose right and up are given, tinted by <paramref name="tint"/>.
    /// </summary>
    public static void WriteBillboards(ParticleSystem system, Mesh quad, int first, int count, Vector3 right, Vector3 up, Color tint,
        Span<Vector3> positions, Span<Color32> colors)
    {
        var particles = system.particles.Slice(first, count);
        var toWorld = system.transform.localToWorldMatrix;
        var local = system.main.simulationSpace == ParticleSystemSimulationSpace.Local;
        var corners = quad.vertexSpan;
        var n = quad.vertexCount;
        for (var i = 0; i < particles.Length; i++)
        {
            var p = particles[i];
            var centre = local ? toWorld.MultiplyPoint3x4(p.position) : p.position;
            Color32 color = p.color * tint;
            var at = i * n;
            for (var v = 0; v < n; v++)
            {
                positions[at + v] = centre + right * (corners[v].x * p.size) + up * (corners[v].y * p.size);
                colors[at + v] = color;
            }
        }
    }

    /// <summary>
    /// Positions, normals and colours of the particles from <paramref name="first"/> on, as many as
    /// <paramref name="count"/>, in world space.
    /// </summary>
    public static void WriteInstances(ParticleSystem system, Mesh mesh, int first, int count,
        Span<Vector3> positions, Span<Vector3> normals, Span<Color32> colors)
    {
        var particles = system.particles.Slice(first, count);
        var transform = system.transform;
        var turn = Matrix4x4.Rotate(transform.rotation);
        var toWorld = transform.localToWorldMatrix;
        var local = system.main.simulationSpace == ParticleSystemSimulationSpace.Local;
        var vertices = mesh.vertexSpan;
        var meshNormals = mesh.normalSpan;
        var meshColors = mesh.colorSpan;
        var n = mesh.vertexCount;
        var hasNormals = meshNormals.Length == n;
        var hasColors = meshColors.Length == n;
        for (var i = 0; i < particles.Length; i++)
        {
            var p = particles[i];
            var centre = local ? toWorld.MultiplyPoint3x4(p.position) : p.position;
            Color32 tint = p.color;
            var at = i * n;
            for (var v = 0; v < n; v++)
            {
                positions[at + v] = centre + turn.MultiplyVector(vertices[v]) * p.size;
                normals[at + v] = hasNormals ? turn.MultiplyVector(meshNormals[v]) : Vector3.up;
                colors[at + v] = hasColors ? (Color32)(meshColors[v] * p.color) : tint;
            }
        }
    }
}
