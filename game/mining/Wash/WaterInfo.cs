using Orevale.Engine;

namespace Orevale.Mining;

/// <summary>The water body inside the pan: where it rests and rises to, and its look.</summary>
[Serializable]
public class WaterInfo
{
    public Transform? water;
    public Color dirtColor;
    public Color depthDirtColor;
    public Color cleanColor;
    public Vector3 bottomPosition;
    public Vector3 topPosition;
    public Material? material;

    /// <summary>The water body's local scale, taken when the pan is initialised.</summary>
    public Vector3 initialScale;
}
