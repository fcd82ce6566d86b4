using Orevale.Engine;

namespace Orevale.Mining;

/// <summary>The ground's input holder: a layer mask and a ray, with no behaviour of its own.</summary>
public class TerrainDeformerInput : Component
{
    private int _targetlayerMask;
    private Ray _ray;

    public int targetlayerMask { get => _targetlayerMask; set => _targetlayerMask = value; }

    public Ray ray { get => _ray; set => _ray = value; }
}
