namespace Orevale.Engine.UI;

/// <summary>
/// The UI of a frame as triangles and text lines in screen pixels, in draw order. Consecutive triangles with the
/// same texture and clip share a command. Buffers are kept between frames, so a steady UI allocates nothing here.
/// </summary>
public sealed class UIDrawList
{
    private readonly List<UIVertex> _vertices = new();
    private readonly List<UIDrawCommand> _commands = new();
    private readonly List<Renderer> _models = new();
    private UIElement _current;

    public IReadOnlyList<UIVertex> vertices => _vertices;

    public IReadOnlyList<UIDrawCommand> commands => _commands;

    public IReadOnlyList<Renderer> models => _models;

    /// <summary>The element being emitted: its inherited alpha and clip apply to what follows.</summary>
    public UIElement current => _current;

    public void Clear()
    {
        _vertices.Clear();
        _commands.Clear();
        _models.Clear();
    }

    internal void Begin(UIElement element) => _current = element;

    /// <summary>Adds one triangle; colours are multiplied by the element's inherited alpha.</summary>
    public void Triangle(Texture? texture, in UIVertex a, in UIVertex b, in UIVertex c)
    {
        var command = Join(UIDrawKind.Triangles, texture, null, _vertices.Count);
        _vertices.Add(Faded(a));
        _vertices.Add(Faded(b));
        _vertices.Add(Faded(c));
        Grow(command, 3);
    }

    /// <summary>Adds a quad given by its corners bottom-left, top-left, top-right, bottom-right.</summary>
    public void Quad(Texture? texture, in UIVertex bl, in UIVertex tl, in UIVertex tr, in UIVertex br)
    {
        Triangle(texture, bl, tl, tr);
        Triangle(texture, tr, br, bl);
    }

    /// <summary>Adds a model; models in a row drawn by one camera share a command.</summary>
    public void Model(Renderer model, Camera camera)
    {
        var command = Join(UIDrawKind.Models, null, camera, _models.Count);
        _models.Add(model);
        Grow(command, 1);
    }

    public void Text(string text, Vector2 origin, float size, float angle, Color color)
    {
        color.a *= _current.alpha;
        _commands.Add(new UIDrawCommand
        {
            kind = UIDrawKind.Text,
            text = text,
            origin = origin,
            size = size,
            angle = angle,
            color = color,
            clip = _current.clip,
            clipped = _current.clipped,
            source = _current.graphic,
        });
    }

    /// <summary>The index of the last command when what follows can join it (same kind, texture, camera and clip), else of a new one.</summary>
    private int Join(UIDrawKind kind, Texture? texture, Camera? camera, int first)
    {
        var count = _commands.Count;
        if (count > 0)
        {
            var last = _commands[count - 1];
            if (last.kind == kind && ReferenceEquals(last.texture, texture) && ReferenceEquals(last.camera, camera)
                && last.clipped == _current.clipped && (!last.clipped || last.clip == _current.clip))
            {
                return count - 1;
            }
        }
        _commands.Add(new UIDrawCommand
        {
            kind = kind,
            texture = texture,
            camera = camera,
            firstVertex = first,
            clip = _current.clip,
            clipped = _current.clipped,
            source = _current.graphic,
        });
        return count;
    }

    private void Grow(int command, int count)
    {
        var grown = _commands[command];
        grown.vertexCount += count;
        _commands[command] = grown;
    }

    private UIVertex Faded(in UIVertex v)
    {
        if (_current.alpha >= 1f)
        {
            return v;
        }
        var color = v.color;
        color.a *= _current.alpha;
        return new UIVertex(v.position, v.uv, color);
    }
}
