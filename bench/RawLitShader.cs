/*
 * Compiles the engine's lit shader sources into a raylib shader and puts it in a default material.
 * The constructor writes the light and ambient uniforms, which the shader program then keeps;
 * SetColor changes just the tint between draws. Loading needs raylib's window, and so its graphics
 * context, to be open.
 */
using Raylib_cs;
using Shader = Orevale.Engine.Shader;

namespace Orevale.Bench;

/// <summary>The engine's lit shader loaded by plain raylib for a bench's raw side, its sun and ambient set once.</summary>
internal sealed class RawLitShader : IDisposable
{
    public RawLitShader(System.Numerics.Vector4 ambient)
    {
        var lit = Shader.Find("Lit")!;
        shader = Raylib.LoadShaderFromMemory(lit.vertexSource, lit.fragmentSource);
        // Material is a struct, so the shader is assigned on this local copy before the property
        // stores it.
        var material = Raylib.LoadMaterialDefault();
        material.Shader = shader;
        this.material = material;
        // Looked up once, so SetColor needs no search by name.
        baseColor = Raylib.GetShaderLocation(shader, "_BaseColor");
        Raylib.SetShaderValue(shader, Raylib.GetShaderLocation(shader, "lightDir"), new System.Numerics.Vector3(0.3f, -0.6f, 0.7f), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, Raylib.GetShaderLocation(shader, "lightColor"), System.Numerics.Vector4.One, ShaderUniformDataType.Vec4);
        Raylib.SetShaderValue(shader, Raylib.GetShaderLocation(shader, "ambientColor"), ambient, ShaderUniformDataType.Vec4);
    }

    public Raylib_cs.Shader shader { get; }

    public Raylib_cs.Material material { get; }

    /// <summary>The location of the tint uniform.</summary>
    public int baseColor { get; }

    public void SetColor(System.Numerics.Vector4 color) => Raylib.SetShaderValue(shader, baseColor, color, ShaderUniformDataType.Vec4);

    public void Dispose() => Raylib.UnloadShader(shader);
}
