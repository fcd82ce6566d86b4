using Jitter2.Collision.Shapes;

namespace Orevale.Engine;

/// <summary>The triangles of a mesh collider whose centres lie in one square of its tile grid, built as their own small library mesh.</summary>
internal sealed class MeshTile
{
    public MeshTile(int[] triangles)
    {
        this.triangles = triangles;
    }

    /// <summary>Indices of the triangles in the mesh as given.</summary>
    public int[] triangles { get; }

    public List<RigidBodyShape> shapes { get; } = new();

    public TriangleMesh? mesh { get; set; }
}
