using Raylib_cs;
using RShader = Raylib_cs.Shader;

namespace Orevale.Engine.Backends;

/// <summary>A compiled shader with the uniform locations of its properties and of the scene values every world shader reads.</summary>
internal sealed unsafe class GpuShader
{
    private readonly int[] _propertyLocations;

    public GpuShader(Shader shader)
    {
        source = shader;
        program = Raylib.LoadShaderFromMemory(shader.vertexSource, shader.fragmentSource);
        compiled = program.Id != Rlgl.GetShaderIdDefault() && Raylib.IsShaderValid(program);
        if (!compiled)
        {
            Log.Error($"[GpuShader::Compile] The shader '{shader.name}' did not compile or link; its materials draw with the plain shader.");
        }
        material = Raylib.LoadMaterialDefault();
        material.Shader = program;
        _propertyLocations = shader.properties.Select(p => Raylib.GetShaderLocation(program, p.name)).ToArray();
        viewPos = Raylib.GetShaderLocation(program, "viewPos");
        ambientColor = Raylib.GetShaderLocation(program, "ambientColor");
        lightDir = Raylib.GetShaderLocation(program, "lightDir");
        lightColor = Raylib.GetShaderLocation(program, "lightColor");
        pointCount = Raylib.GetShaderLocation(program, "pointCount");
        pointPos = Raylib.GetShaderLocation(program, "pointPos");
        pointColor = Raylib.GetShaderLocation(program, "pointColor");
        pointRange = Raylib.GetShaderLocation(program, "pointRange");
        fogOn = Raylib.GetShaderLocation(program, "fogOn");
        fogColor = Raylib.GetShaderLocation(program, "fogColor");
        fogStart = Raylib.GetShaderLocation(program, "fogStart");
        fogEnd = Raylib.GetShaderLocation(program, "fogEnd");
        time = Raylib.GetShaderLocation(program, "time");
    }

    public Shader source { get; }

    public RShader program { get; }

    public Raylib_cs.Material material;

    public bool compiled { get; }

    public int viewPos { get; }

    public int ambientColor { get; }

    public int lightDir { get; }

    public int lightColor { get; }

    public int pointCount { get; }

    public int pointPos { get; }

    public int pointColor { get; }

    public int pointRange { get; }

    public int fogOn { get; }

    public int fogColor { get; }

    public int fogStart { get; }

    public int fogEnd { get; }

    public int time { get; }

    /// <summary>Sends a material's values; its texture goes to map 0, sampled as "texture0".</summary>
    public void Apply(Engine.Material m, Raylib_cs.Texture2D texture)
    {
        var props = source.properties;
        for (var i = 0; i < props.Count; i++)
        {
            var loc = _propertyLocations[i];
            if (loc < 0)
            {
                continue;
            }
            var v = m.ValueAt(i);
            if (props[i].type == ShaderPropertyType.Float)
            {
                Raylib.SetShaderValue(program, loc, v.x, ShaderUniformDataType.Float);
            }
            else if (props[i].type != ShaderPropertyType.Texture)
            {
                Raylib.SetShaderValue(program, loc, RaylibConvert.ToNumerics(v), ShaderUniformDataType.Vec4);
            }
        }
        material.Maps[0].Texture = texture;
        material.Maps[0].Color = Raylib_cs.Color.White;
    }

    public void Unload()
    {
        if (compiled)
        {
            Raylib.UnloadShader(program);
        }
    }
}
