using Raylib_cs;
using NVector2 = System.Numerics.Vector2;

namespace Orevale.Engine.Backends;

/// <summary>
/// Draws the UI's draw list over the world: triangles through rlgl with their textures, text with the UI font,
/// clipped by scissor rectangles. Converts the UI's y-up pixels to raylib's y-down ones here and nowhere else.
/// </summary>
public sealed class RaylibCanvasOverlay : IWindowOverlay
{
    private const int VerticesPerBatch = 3 * 256;
    private readonly RaylibFrameRenderer _renderer;
    private readonly List<Renderer> _models = new();
    private RaylibUIFont? _font;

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
            system.fontMetrics = _font.metrics;
        }
        var list = system.drawList;
        var commands = list.commands;
        if (commands.Count == 0)
        {
            return;
        }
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

    /// <summary>
    /// Each triangle goes out as a quad with its last corner doubled: text is drawn as quads too, and keeping one draw
    /// mode keeps rlgl's batch from switching modes, which would drop the texture of the new draw.
    /// </summary>
    private void DrawTriangles(IReadOnlyList<UI.UIVertex> vertices, in UI.UIDrawCommand command, int screenHeight)
    {
        var texture = _renderer.textures.Get(command.texture).Id;
        var end = command.firstVertex + command.vertexCount;
        for (var start = command.firstVertex; start < end; start += VerticesPerBatch)
        {
            var stop = Math.Min(end, start + VerticesPerBatch);
            Rlgl.CheckRenderBatchLimit((stop - start) / 3 * 4);
            Rlgl.SetTexture(texture);
            Rlgl.Begin(DrawMode.Quads);
            for (var v = start; v + 2 < stop; v += 3)
            {
                Emit(vertices[v], screenHeight);
                Emit(vertices[v + 1], screenHeight);
                Emit(vertices[v + 2], screenHeight);
                Emit(vertices[v + 2], screenHeight);
            }
            Rlgl.End();
            Rlgl.SetTexture(0);
        }
    }

    private static void Emit(in UI.UIVertex vertex, int screenHeight)
    {
        var c = vertex.color;
        Rlgl.Color4ub(ToByte(c.r), ToByte(c.g), ToByte(c.b), ToByte(c.a));
        Rlgl.TexCoord2f(vertex.uv.x, vertex.uv.y);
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
        Raylib.DrawTextPro(font.font, command.text!, position, NVector2.Zero, -command.angle, command.size, font.SpacingAt(command.size), tint);
    }

    private static byte ToByte(float value) => (byte)Math.Clamp(value * 255f + 0.5f, 0f, 255f);
}
