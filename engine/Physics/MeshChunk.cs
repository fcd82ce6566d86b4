using Jitter2.Collision.Shapes;

namespace Orevale.Engine;

/// <summary>A run of consecutive triangles of a mesh collider, built as its own small library mesh.</summary>
internal sealed class MeshChunk
{
    public readonly int first;
    public readonly int count;
    public readonly List<RigidBodyShape> shapes = new();
    public TriangleMesh? mesh;

    public MeshChunk(int first, int count)
    {
        this.first = first;
        this.count = count;
    }
}
