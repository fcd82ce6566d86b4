namespace Orevale.Engine;

public enum LightType
{
    /// <summary>Parallel light along the transform's forward axis.</summary>
    Directional,

    /// <summary>Light from the transform's position, fading to nothing at its range.</summary>
    Point,
}
