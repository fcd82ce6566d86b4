using Raylib_cs;
using NVector2 = System.Numerics.Vector2;

namespace Orevale.Engine.Backends;

/// <summary>
/// Draws the UI's draw list over the world: triangles and text glyphs through rlgl, clipped by scissor rectangles.
/// Glyphs, plain quads and the UI's images share one atlas texture, so a run of them in one clip is one draw call;
/// an image the atlas cannot hold, or drawn with coordinates outside its picture (tiling), keeps its own texture.
/// Converts the UI's y-up pixels to raylib's y-down ones here and nowhere else.
/// </summary>
public sealed class RaylibCanvasOverlay : IWindowOverlay
{
    private const int VerticesPerBatch = 3 * 256;
    private readonly RaylibFrameRenderer _renderer;
    private readonly List<Renderer> _models = new();
    private RaylibUIFont? _font;
    private UIAtlas? _atlas;

    public RaylibCanvasOverlay(RaylibFrameRenderer renderer)
    {
        _renderer = renderer;
    }

    public int order => 0;

    public void Draw(int screenWidth, int screenHeight)
    {
        var system = UI.UISystem.instance;
        if (_font is null)
        {
            _font = new RaylibUIFont(_renderer.textFont);
            _atlas = new UIAtlas(_font.font);
            system.fontMetrics = _font.metrics;
        }
        var list = system.drawList;
        var commands = list.commands;
        if (commands.Count == 0)
        {
            return;
        }
        Pack(commands);
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        var scissor = false;
        Rect current = default;
        for (var i = 0; i < commands.Count; i++)
        {
            var command = commands[i];
            if (command.clipped != scissor || (scissor && command.clip != current))
            {
                if (scissor)
                {
                    Raylib.EndScissorMode();
                }
                scissor = command.clipped;
                current = command.clip;
                if (scissor)
                {
                    var top = screenHeight - (int)MathF.Round(current.yMax);
                    Raylib.BeginScissorMode((int)MathF.Round(current.xMin), top, (int)MathF.Round(current.width), (int)MathF.Round(current.height));
                }
            }
            switch (command.kind)
            {
                case UI.UIDrawKind.Text:
                    DrawText(command, screenHeight);
                    break;
                case UI.UIDrawKind.Models:
                    DrawModels(list.models, command);
                    // The camera pass leaves its own scissor and culling state behind.
                    scissor = false;
                    break;
                default:
                    DrawTriangles(list.vertices, command, screenHeight);
                    break;
            }
        }
        if (scissor)
        {
            Raylib.EndScissorMode();
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    /// <summary>Packs this frame's new images before anything samples the atlas, then sends them.</summary>
    private void Pack(IReadOnlyList<UI.UIDrawCommand> commands)
    {
        var atlas = _atlas!;
        for (var i = 0; i < commands.Count; i++)
        {
            if (commands[i].kind == UI.UIDrawKind.Triangles && commands[i].texture is Engine.Texture2D { IsAlive: true } image)
            {
                atlas.TryGet(image, out _);
            }
        }
        atlas.Upload();
    }

    /// <summary>
    /// Triangles go out as quads, since text is drawn as quads too and one draw mode keeps rlgl's batch from starting
    /// a draw at each switch: the two halves of a quad as that quad, any other triangle with its last corner doubled.
    /// </summary>
    private void DrawTriangles(IReadOnlyList<UI.UIVertex> vertices, in UI.UIDrawCommand command, int screenHeight)
    {
        var end = command.firstVertex + command.vertexCount;
        var (texture, area) = Source(vertices, command);
        for (var start = command.firstVertex; start < end; start += VerticesPerBatch)
        {
            var stop = Math.Min(end, start + VerticesPerBatch);
            Rlgl.CheckRenderBatchLimit((stop - start) / 3 * 4);
            Rlgl.SetTexture(texture);
            Rlgl.Begin(DrawMode.Quads);
            for (var v = start; v + 2 < stop; v += 3)
            {
                Emit(vertices[v], area, screenHeight);
                Emit(vertices[v + 1], area, screenHeight);
                Emit(vertices[v + 2], area, screenHeight);
                if (v + 5 < stop && Same(vertices[v + 3], vertices[v + 2]) && Same(vertices[v + 5], vertices[v]))
                {
                    Emit(vertices[v + 4], area, screenHeight);
                    v += 3;
                }
                else
                {
                    Emit(vertices[v + 2], area, screenHeight);
                }
            }
            Rlgl.End();
            Rlgl.SetTexture(0);
        }
    }

    /// <summary>
    /// The texture a command samples and the part of it its 0..1 coordinates map to: the atlas where it can, else
    /// the command's own texture whole.
    /// </summary>
    private (uint Texture, Rect Area) Source(IReadOnlyList<UI.UIVertex> vertices, in UI.UIDrawCommand command)
    {
        var atlas = _atlas!;
        if (command.texture is null)
        {
            return (atlas.texture.Id, new Rect(atlas.whiteUv.x, atlas.whiteUv.y, 0f, 0f));
        }
        if (command.texture is Engine.Texture2D { IsAlive: true } image && atlas.TryGet(image, out var area)
            && WithinPicture(vertices, command.firstVertex, command.vertexCount))
        {
            return (atlas.texture.Id, area);
        }
        return (_renderer.textures.Get(command.texture).Id, new Rect(0f, 0f, 1f, 1f));
    }

    private static bool WithinPicture(IReadOnlyList<UI.UIVertex> vertices, int first, int count)
    {
        for (var v = first; v < first + count; v++)
        {
            var uv = vertices[v].uv;
            if (uv.x < 0f || uv.x > 1f || uv.y < 0f || uv.y > 1f)
            {
                return false;
            }
        }
        return true;
    }

    /// <summary>Whether two corners are one: a quad's second half starts where its first ended and ends where it began.</summary>
    private static bool Same(in UI.UIVertex a, in UI.UIVertex b) => a.position == b.position && a.uv == b.uv && a.color == b.color;

    private static void Emit(in UI.UIVertex vertex, Rect area, int screenHeight)
    {
        var c = vertex.color;
        Rlgl.Color4ub(ToByte(c.r), ToByte(c.g), ToByte(c.b), ToByte(c.a));
        Rlgl.TexCoord2f(area.x + vertex.uv.x * area.width, area.y + vertex.uv.y * area.height);
        Rlgl.Vertex2f(vertex.position.x, screenHeight - vertex.position.y);
    }

    /// <summary>Models under camera-canvas rects: drawn by the canvas camera over the UI so far, with depth cleared first.</summary>
    private void DrawModels(IReadOnlyList<Renderer> models, in UI.UIDrawCommand command)
    {
        if (command.camera is null || !command.camera.IsAlive)
        {
            return;
        }
        if (command.clipped)
        {
            Raylib.EndScissorMode();
        }
        _models.Clear();
        for (var i = command.firstVertex; i < command.firstVertex + command.vertexCount; i++)
        {
            if (models[i].IsAlive)
            {
                _models.Add(models[i]);
            }
        }
        Rlgl.DrawRenderBatchActive();
        _renderer.DrawRenderers(command.camera, _models);
        Rlgl.DisableBackfaceCulling();
    }

    private void DrawText(in UI.UIDrawCommand command, int screenHeight)
    {
        var font = _font!;
        var c = command.color;
        var tint = new Raylib_cs.Color(ToByte(c.r), ToByte(c.g), ToByte(c.b), ToByte(c.a));
        var position = new NVector2(command.origin.x, screenHeight - command.origin.y);
        if (!_atlas!.hasFont)
        {
            Raylib.DrawTextPro(font.font, command.text!, position, NVector2.Zero, -command.angle, command.size, font.SpacingAt(command.size), tint);
            return;
        }
        var text = command.text!;
        Rlgl.CheckRenderBatchLimit(text.Length * 4);
        Rlgl.SetTexture(_atlas.texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
        font.EmitGlyphs(text, position, command.size, -command.angle, _atlas);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static byte ToByte(float value) => (byte)Math.Clamp(value * 255f + 0.5f, 0f, 255f);
}
