namespace Orevale.Engine;

/// <summary>Draws the mesh of the object's <see cref="MeshFilter"/>, sub-mesh i with material slot i.</summary>
public sealed class MeshRenderer : Renderer
{
    private MeshFilter? _filter;

    public override Bounds localBounds => drawnMesh?.bounds ?? new Bounds(Vector3.zero, Vector3.zero);

    /// <summary>The mesh drawn this frame, or null.</summary>
    internal Mesh? drawnMesh
    {
        get
        {
            if (_filter == null)
            {
                _filter = GetComponent<MeshFilter>();
            }
            return _filter?.sharedMesh;
        }
    }
}
