namespace Orevale.Engine;

/// <summary>How a shader's output meets what is already drawn.</summary>
public enum BlendMode
{
    Opaque,
    Alpha,
    Additive,
}
