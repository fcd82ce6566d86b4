using System.Collections.Concurrent;

namespace Orevale.Engine;

/// <summary>
/// A GLSL 330 program with its named properties. The built-in shaders are found by name; the window
/// compiles each at start-up and reports one that fails by name.
/// </summary>
public sealed class Shader
{
    public const int OpaqueQueue = 2000;
    public const int TransparentQueue = 3000;

    private static readonly ConcurrentDictionary<string, int> _ids = new(StringComparer.Ordinal);
    private readonly Dictionary<int, int> _indexById = new();

    public Shader(string name, string vertexSource, string fragmentSource, IReadOnlyList<ShaderProperty> properties,
        BlendMode blend = BlendMode.Opaque, bool doubleSided = false)
    {
        this.name = name;
        this.vertexSource = vertexSource;
        this.fragmentSource = fragmentSource;
        this.properties = properties;
        this.blend = blend;
        this.doubleSided = doubleSided;
        for (var i = 0; i < properties.Count; i++)
        {
            _indexById[properties[i].id] = i;
        }
    }

    public string name { get; }

    public string vertexSource { get; }

    public string fragmentSource { get; }

    public IReadOnlyList<ShaderProperty> properties { get; }

    public BlendMode blend { get; }

    /// <summary>Draws both faces (liquids seen through their surface).</summary>
    public bool doubleSided { get; }

    public int renderQueue => blend == BlendMode.Opaque ? OpaqueQueue : TransparentQueue;

    /// <summary>A stable id per property name for the whole run.</summary>
    public static int PropertyToID(string propertyName) => _ids.GetOrAdd(propertyName, _ => _ids.Count + 1);

    /// <summary>A built-in shader by name, or null (logged) when there is none.</summary>
    public static Shader? Find(string shaderName)
    {
        var shader = BuiltinShaders.Find(shaderName);
        if (shader is null)
        {
            Log.Warning($"[Shader::Find] There is no shader named '{shaderName}'.");
        }
        return shader;
    }

    /// <summary>The index of a property in <see cref="properties"/>, or −1.</summary>
    public int IndexOf(int propertyId) => _indexById.TryGetValue(propertyId, out var i) ? i : -1;

    public override string ToString() => name;
}
