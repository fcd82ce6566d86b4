namespace Orevale.Engine;

/// <summary>Where particles start and which way they set off.</summary>
[Serializable]
public sealed class ShapeModule
{
    public bool enabled = true;
    public ParticleSystemShapeType shapeType = ParticleSystemShapeType.Cone;
    public float radius = 1f;

    /// <summary>Half-angle of the cone in degrees.</summary>
    public float angle = 25f;

    /// <summary>Size of the box shape.</summary>
    public Vector3 scale = Vector3.one;
    public Mesh? mesh;
}
