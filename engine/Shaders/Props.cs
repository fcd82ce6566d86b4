namespace Orevale.Engine;

/// <summary>Short forms for declaring shader properties.</summary>
internal static class Props
{
    public static ShaderProperty Float(string name, float value = 0f) => new(name, ShaderPropertyType.Float, new Vector4(value, 0f, 0f, 0f));

    public static ShaderProperty Color(string name, float r, float g, float b, float a = 1f) =>
        new(name, ShaderPropertyType.Color, new Vector4(r, g, b, a));

    public static ShaderProperty Vector(string name, float x, float y, float z, float w) =>
        new(name, ShaderPropertyType.Vector, new Vector4(x, y, z, w));

    /// <summary>Every shader samples its one texture as "texture0"; white when none is set.</summary>
    public static ShaderProperty BaseMap() => new("_BaseMap", ShaderPropertyType.Texture, Vector4.one);
}
