namespace Orevale.Engine;

/// <summary>Holds the mesh a <see cref="MeshRenderer"/> on the same object draws.</summary>
public sealed class MeshFilter : Component
{
    public Mesh? sharedMesh;

    /// <summary>This filter's own copy of the shared mesh, made on first access; the shared mesh stays untouched.</summary>
    public Mesh? mesh
    {
        get
        {
            if (sharedMesh is null || ReferenceEquals(sharedMesh.owner, this))
            {
                return sharedMesh;
            }
            sharedMesh = sharedMesh.Copy(sharedMesh.name + " Instance");
            sharedMesh.owner = this;
            return sharedMesh;
        }
        set => sharedMesh = value;
    }
}
