namespace Orevale.Engine;

public enum ParticleSystemShapeType
{
    /// <summary>From inside a sphere, moving outwards.</summary>
    Sphere,

    /// <summary>From the base disc of a cone opening along +z.</summary>
    Cone,

    /// <summary>From inside a box, moving along +z.</summary>
    Box,

    /// <summary>From the vertices of a mesh, moving along their normals.</summary>
    Mesh,
}
