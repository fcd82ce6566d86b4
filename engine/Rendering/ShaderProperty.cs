namespace Orevale.Engine;

/// <summary>A named input of a shader with its default (floats in x; colours as r, g, b, a).</summary>
public sealed record ShaderProperty(string name, ShaderPropertyType type, Vector4 defaultValue)
{
    public int id { get; } = Shader.PropertyToID(name);
}
