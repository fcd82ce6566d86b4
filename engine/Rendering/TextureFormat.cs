namespace Orevale.Engine;

public enum TextureFormat
{
    /// <summary>Red, green, blue and alpha, eight bits each.</summary>
    RGBA32,

    /// <summary>No alpha: every pixel is stored opaque.</summary>
    RGB24,
}
