using Raylib_cs;
using RShader = Raylib_cs.Shader;

namespace Orevale.Engine.Backends;

/// <summary>
/// A compiled shader with the uniform locations of its properties and, by name, of the scene values it reads. A world
/// shader is compiled for a number of point lights, the constant its lighting loop runs to, and a kind of shadow.
/// </summary>
internal sealed unsafe class GpuShader
{
    /// <summary>The name a fragment source counts its point lights by; the compiler defines it.</summary>
    public const string PointLightsName = "POINT_LIGHTS";

    /// <summary>The name a fragment source takes its kind of shadow by: 0 none, 1 hard, 2 soft.</summary>
    public const string ShadowsName = "SHADOWS";

    /// <summary>How many kinds of shadow a program may be compiled for.</summary>
    public const int ShadowKinds = 3;

    private readonly int[] _propertyLocations;
    private readonly Dictionary<string, int> _locations = new(StringComparer.Ordinal);

    /// <summary>The name that puts a vertex stage's positions on the far plane (a sky drawn behind everything).</summary>
    public const string AtFarPlaneName = "AT_FAR_PLANE";

    public GpuShader(Shader shader, int pointLights = 0, int shadows = 0, bool atFarPlane = false)
    {
        source = shader;
        countsPointLights = shader.fragmentSource.Contains(PointLightsName, StringComparison.Ordinal);
        var fragment = countsPointLights
            ? WithDefine(shader.fragmentSource, $"#define {PointLightsName} {pointLights}\n#define {ShadowsName} {shadows}")
            : shader.fragmentSource;
        var vertex = atFarPlane ? WithDefine(shader.vertexSource, $"#define {AtFarPlaneName}") : shader.vertexSource;
        program = Raylib.LoadShaderFromMemory(vertex, fragment);
        compiled = program.Id != Rlgl.GetShaderIdDefault() && Raylib.IsShaderValid(program);
        if (!compiled)
        {
            Log.Error($"[GpuShader::Compile] The shader '{shader.name}' did not compile or link; its materials draw with the plain shader.");
        }
        material = Raylib.LoadMaterialDefault();
        material.Shader = program;
        _propertyLocations = shader.properties.Select(p => Raylib.GetShaderLocation(program, p.name)).ToArray();
    }

    public Shader source { get; }

    /// <summary>Whether the source's lighting runs to a point-light count and a kind of shadow, each with its own program.</summary>
    public bool countsPointLights { get; }

    public RShader program { get; }

    public Raylib_cs.Material material;

    public bool compiled { get; }

    /// <summary>The location of a uniform (−1 when the program lacks it, which setting ignores), looked up once.</summary>
    public int Location(string uniform)
    {
        if (!_locations.TryGetValue(uniform, out var location))
        {
            location = Raylib.GetShaderLocation(program, uniform);
            _locations[uniform] = location;
        }
        return location;
    }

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
        BindTexture(texture);
    }

    /// <summary>The texture the next draws with this shader's material sample.</summary>
    public void BindTexture(Raylib_cs.Texture2D texture)
    {
        material.Maps[0].Texture = texture;
        material.Maps[0].Color = Raylib_cs.Color.White;
    }

    /// <summary>The source with a line after its first (the version line, which must come first).</summary>
    private static string WithDefine(string source, string line)
    {
        var end = source.IndexOf('\n') + 1;
        return source[..end] + line + "\n" + source[end..];
    }

    public void Unload()
    {
        if (compiled)
        {
            Raylib.UnloadShader(program);
        }
    }
}
