namespace Orevale.Engine;

public enum ParticleSystemRenderMode
{
    /// <summary>Camera-facing quads.</summary>
    Billboard,

    /// <summary>A small mesh per particle.</summary>
    Mesh,
}
