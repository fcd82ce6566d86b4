using NMatrix = System.Numerics.Matrix4x4;

namespace Orevale.Engine.Backends;

/// <summary>One mesh part with its material, queued for a camera.</summary>
internal struct DrawItem
{
    public GpuShader shader;
    public Material material;
    public Raylib_cs.Mesh part;
    public NMatrix model;
    public float distance;
    public int sortingOrder;
}
