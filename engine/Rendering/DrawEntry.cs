namespace Orevale.Engine;

/// <summary>One sub-mesh of a renderer with the material it is drawn with, and its squared distance from the camera.</summary>
public readonly record struct DrawEntry(Renderer renderer, Mesh mesh, int subMesh, Material material, float distance);
