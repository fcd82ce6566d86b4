namespace Orevale.Engine;

/// <summary>
/// A shader with values for its properties. Shared materials are drawn by many renderers; a renderer's own
/// instance is a copy made on first access. Setting a property the shader lacks does nothing; reading one gives
/// 0, black or null. Neither logs.
/// </summary>
public sealed class Material : EngineObject, IDestroyable
{
    private static readonly int _baseColor = Shader.PropertyToID("_BaseColor");
    private static readonly int _color = Shader.PropertyToID("_Color");
    private static readonly int _baseMap = Shader.PropertyToID("_BaseMap");

    private Shader _shader;
    private Vector4[] _values;
    private Texture?[] _textures;
    private bool _destroyed;
    private int? _renderQueue;

    public Material(Shader shader)
    {
        _shader = shader ?? throw new ArgumentNullException(nameof(shader));
        name = shader.name;
        _values = shader.properties.Select(p => p.defaultValue).ToArray();
        _textures = new Texture?[shader.properties.Count];
    }

    /// <summary>A copy of another material's shader and values.</summary>
    public Material(Material source)
        : this(source._shader)
    {
        name = source.name;
        CopyPropertiesFromMaterial(source);
        _renderQueue = source._renderQueue;
    }

    public string name { get; set; }

    /// <summary>The renderer this material is the own instance of, if any.</summary>
    internal object? owner { get; set; }

    public override bool IsAlive => !_destroyed;

    /// <summary>Changing the shader keeps the values of properties both shaders have.</summary>
    public Shader shader
    {
        get => _shader;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            var oldShader = _shader;
            var oldValues = _values;
            var oldTextures = _textures;
            _shader = value;
            _values = value.properties.Select(p => p.defaultValue).ToArray();
            _textures = new Texture?[value.properties.Count];
            for (var i = 0; i < oldShader.properties.Count; i++)
            {
                var j = value.IndexOf(oldShader.properties[i].id);
                if (j >= 0 && value.properties[j].type == oldShader.properties[i].type)
                {
                    _values[j] = oldValues[i];
                    _textures[j] = oldTextures[i];
                }
            }
        }
    }

    /// <summary>Opaque materials draw first (2000), transparent ones after, back to front (3000).</summary>
    public int renderQueue
    {
        get => _renderQueue ?? _shader.renderQueue;
        set => _renderQueue = value;
    }

    public bool isTransparent => renderQueue >= Shader.TransparentQueue;

    /// <summary>The main colour: "_BaseColor", or "_Color" where the shader names it so.</summary>
    public Color color
    {
        get => GetColor(MainColorId());
        set => SetColor(MainColorId(), value);
    }

    public Texture? mainTexture
    {
        get => GetTexture(_baseMap);
        set => SetTexture(_baseMap, value);
    }

    /// <summary>The stored value of a property by its index in the shader, for backends.</summary>
    public Vector4 ValueAt(int index) => _values[index];

    public bool HasProperty(string propertyName) => HasProperty(Shader.PropertyToID(propertyName));

    public bool HasProperty(int id) => _shader.IndexOf(id) >= 0;

    public void SetFloat(string propertyName, float value) => SetFloat(Shader.PropertyToID(propertyName), value);

    public void SetFloat(int id, float value) => Set(id, new Vector4(value, 0f, 0f, 0f));

    public float GetFloat(string propertyName) => GetFloat(Shader.PropertyToID(propertyName));

    public float GetFloat(int id) => Get(id).x;

    public void SetInt(string propertyName, int value) => SetFloat(propertyName, value);

    public void SetInt(int id, int value) => SetFloat(id, value);

    public int GetInt(string propertyName) => (int)GetFloat(propertyName);

    public int GetInt(int id) => (int)GetFloat(id);

    public void SetColor(string propertyName, Color value) => SetColor(Shader.PropertyToID(propertyName), value);

    public void SetColor(int id, Color value) => Set(id, value);

    public Color GetColor(string propertyName) => GetColor(Shader.PropertyToID(propertyName));

    public Color GetColor(int id) => Get(id);

    public void SetVector(string propertyName, Vector4 value) => SetVector(Shader.PropertyToID(propertyName), value);

    public void SetVector(int id, Vector4 value) => Set(id, value);

    public Vector4 GetVector(string propertyName) => GetVector(Shader.PropertyToID(propertyName));

    public Vector4 GetVector(int id) => Get(id);

    public void SetTexture(string propertyName, Texture? value) => SetTexture(Shader.PropertyToID(propertyName), value);

    public void SetTexture(int id, Texture? value)
    {
        var i = _shader.IndexOf(id);
        if (i >= 0 && _shader.properties[i].type == ShaderPropertyType.Texture)
        {
            _textures[i] = value;
        }
    }

    public Texture? GetTexture(string propertyName) => GetTexture(Shader.PropertyToID(propertyName));

    public Texture? GetTexture(int id)
    {
        var i = _shader.IndexOf(id);
        return i >= 0 ? _textures[i] : null;
    }

    /// <summary>Takes every value of the other material that this shader also has.</summary>
    public void CopyPropertiesFromMaterial(Material other)
    {
        for (var i = 0; i < other._shader.properties.Count; i++)
        {
            var j = _shader.IndexOf(other._shader.properties[i].id);
            if (j >= 0)
            {
                _values[j] = other._values[i];
                _textures[j] = other._textures[i];
            }
        }
    }

    public void DestroyAsset() => _destroyed = true;

    public override string ToString() => $"{name} (Material)";

    private int MainColorId() => _shader.IndexOf(_baseColor) < 0 && _shader.IndexOf(_color) >= 0 ? _color : _baseColor;

    private void Set(int id, Vector4 value)
    {
        var i = _shader.IndexOf(id);
        if (i >= 0 && _shader.properties[i].type != ShaderPropertyType.Texture)
        {
            _values[i] = value;
        }
    }

    private Vector4 Get(int id)
    {
        var i = _shader.IndexOf(id);
        return i >= 0 && _shader.properties[i].type != ShaderPropertyType.Texture ? _values[i] : Vector4.zero;
    }
}
