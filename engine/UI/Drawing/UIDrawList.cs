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
        var count = _commands.Count;
        var last = count > 0 ? _commands[count - 1] : default;
        if (count == 0 || last.kind != UIDrawKind.Triangles || !ReferenceEquals(last.texture, texture)
            || last.clipped != _current.clipped || (last.clipped && last.clip != _current.clip))
        {
            _commands.Add(new UIDrawCommand
            {
                kind = UIDrawKind.Triangles,
                texture = texture,
                firstVertex = _vertices.Count,
                clip = _current.clip,
                clipped = _current.clipped,
                source = _current.graphic,
            });
            count++;
        }
        _vertices.Add(Faded(a));
        _vertices.Add(Faded(b));
        _vertices.Add(Faded(c));
        var command = _commands[count - 1];
        command.vertexCount += 3;
        _commands[count - 1] = command;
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
        var count = _commands.Count;
        if (count == 0 || _commands[count - 1].kind != UIDrawKind.Models || !ReferenceEquals(_commands[count - 1].camera, camera))
        {
            _commands.Add(new UIDrawCommand
            {
                kind = UIDrawKind.Models,
                camera = camera,
                firstVertex = _models.Count,
                clip = _current.clip,
                clipped = _current.clipped,
            });
            count++;
        }
        _models.Add(model);
        var command = _commands[count - 1];
        command.vertexCount++;
        _commands[count - 1] = command;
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
