namespace Orevale.Engine;

/// <summary>Whether a directional light casts shadows, with one sample a pixel or with softened edges.</summary>
public enum LightShadows
{
    None = 0,
    Hard = 1,
    Soft = 2,
}
