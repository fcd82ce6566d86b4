using Jitter2.Collision.Shapes;

namespace Orevale.Engine;

/// <summary>
/// The triangles of a mesh collider whose centres lie in one square of its tile grid, built as their own small library
/// mesh together with the ring of triangles next to them, so the library's edge smoothing also works across tile borders.
/// </summary>
internal sealed class MeshTile
{
    public MeshTile(int[] triangles)
    {
        this.triangles = triangles;
    }

    /// <summary>Indices of the triangles in the mesh as given.</summary>
    public int[] triangles { get; }

    /// <summary>Triangles of other tiles that share an edge with this one's; in its mesh for their normals only, without shapes.</summary>
    public int[] ring { get; set; } = Array.Empty<int>();

    /// <summary>One shape per built triangle of its own, in the order of <see cref="built"/>.</summary>
    public List<RigidBodyShape> shapes { get; } = new();

    public TriangleMesh? mesh { get; set; }

    /// <summary>The source triangle of each triangle of <see cref="mesh"/>: its own built ones first, then its ring.</summary>
    public int[] built { get; set; } = Array.Empty<int>();

    /// <summary>Own and ring triangles left out of <see cref="mesh"/> as degenerate.</summary>
    public int[] dropped { get; set; } = Array.Empty<int>();

    /// <summary>The source vertex of each vertex of <see cref="mesh"/>; null when the mesh cannot be moved in place.</summary>
    public int[]? meshVertices { get; set; }

    /// <summary>Waiting in the refresh queue for its turn.</summary>
    public bool queued { get; set; }
}
