using Orevale.Engine;

namespace Orevale.Mining;

/// <summary>Keeps the detection-area mask's disc centred on its object as the detector moves.</summary>
public class DetectionAreaMask : Component
{
    public const string CenterProperty = "_Center";

    public Material? material;

    protected override void OnLateUpdate()
    {
        var p = transform.position;
        material?.SetVector(CenterProperty, new Vector4(p.x, p.y, p.z, 0f));
    }
}
