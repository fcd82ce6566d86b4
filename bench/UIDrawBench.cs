/*
 * Compares the engine's UI frame with a plain raylib replay of the same draw list. Run builds the
 * screen and runs one frame to fill the list, which RawUI then copies, so its replay repeats that
 * content on each call. Layout and an empty window frame are timed separately, and their medians
 * are subtracted from the engine's to estimate the drawing alone.
 */
using Orevale.Engine;
using Orevale.Engine.Backends;
using Orevale.Engine.UI;
using Raylib_cs;
using NVector2 = System.Numerics.Vector2;

namespace Orevale.Bench;

/// <summary>
/// The 301-element screen of the UI bench drawn in a window (run under Xvfb): the engine's layout, its draw list, and
/// drawing it; against plain raylib drawing the same triangles and texts from the same list, one raylib call per text.
/// </summary>
internal static class UIDrawBench
{
    private const int Frames = 300;

    public static void Run()
    {
        using var host = new WindowHost(450, 975, targetFrameRate: 0);
        var camera = new SceneObject("Camera") { tag = Camera.MainCameraTag }.AddComponent<Camera>();
        camera.clearFlags = CameraClearFlags.SolidColor;
        var elements = UIScreenBench.Build();
        host.RunFrame(1f / 60f);
        var system = host.runtime.GetSystem<UISystem>();
        var renderer = host.runtime.GetSystem<RaylibFrameRenderer>();
        // Must come after the frame above, since the constructor copies the commands and vertices
        // as they stand.
        var raw = new RawUI(renderer, system.drawList);
        var (engine, plain) = FrameTimes.Compare(() => host.RunFrame(1f / 60f), raw.Frame, Frames, TimeSpan.FromSeconds(1));
        var layout = FrameTimes.Measure(() => system.Run(FrameStage.Layout), Frames, TimeSpan.FromSeconds(1));
        Action nothing = () => { };
        var empty = FrameTimes.Measure(() => RawFrame.Present(Raylib_cs.Color.Black, nothing), Frames, TimeSpan.FromSeconds(1));
        // An estimate from medians of separate runs: 2.0 ms engine, 0.5 layout and 0.3 empty leave
        // 1.2 ms, or 2.4 x layout.
        var drawing = engine.median - layout.median - empty.median;
        Console.WriteLine($"ui draw: {elements} elements, {system.drawList.commands.Count} draw commands; engine frame {engine}; " +
                          $"layout and draw list {layout}; empty window frame {empty}; drawing {drawing:F2} ms = {drawing / layout.median:F1} x layout; " +
                          $"raw raylib {plain}; ratio {engine.median / plain.median:F2} (target <= 1.3)");
    }

    /// <summary>The engine's last draw list drawn by plain raylib: triangles through rlgl, each text with one call.</summary>
    private sealed class RawUI(RaylibFrameRenderer renderer, UIDrawList list)
    {
        /// <summary>
        /// Textures are looked up once here, so the timed replay doesn't pay for the lookup.
        /// </summary>
        private readonly (UIDrawCommand Command, Raylib_cs.Texture2D Texture)[] _commands =
            list.commands.Select(c => (c, renderer.GetRaylibTexture(c.texture))).ToArray();
        private readonly UIVertex[] _vertices = list.vertices.ToArray();
        private readonly Font _font = renderer.textFont.font;
        private Action? _cached;

        /// <summary>
        /// Keeps one delegate, so a frame doesn't allocate a new one for Present.
        /// </summary>
        private Action _draw => _cached ??= Draw;

        public void Frame()
        {
            RawFrame.Present(Raylib_cs.Color.Black, _draw);
        }

        private void Draw()
        {
            var height = Raylib.GetScreenHeight();
            // Turning y over below reverses each triangle's winding, which backface culling could
            // then drop.
            Rlgl.DisableBackfaceCulling();
            // The clip now in force; null means scissoring is off. It is switched only when a
            // command wants a different one, so a run of commands with the same clip shares one
            // scissor.
            var clip = default(Engine.Rect?);
            foreach (var (command, texture) in _commands)
            {
                Engine.Rect? wanted = command.clipped ? command.clip : null;
                if (wanted != clip)
                {
                    if (clip is not null)
                    {
                        Raylib.EndScissorMode();
                    }
                    clip = wanted;
                    if (clip is { } r)
                    {
                        // The list's y grows upwards and raylib's downwards, so the scissor's top
                        // comes from yMax: in a window 975 high, yMax 900 starts at 75.
                        Raylib.BeginScissorMode((int)r.xMin, height - (int)r.yMax, (int)r.width, (int)r.height);
                    }
                }
                if (command.kind == UIDrawKind.Text)
                {
                    var c = command.color;
                    // Text goes through raylib's own call at the flipped origin, with no extra
                    // letter spacing, and skips the triangle path.
                    Raylib.DrawTextEx(_font, command.text!, new NVector2(command.origin.x, height - command.origin.y), command.size, 0f,
                        RaylibConvert.ToRaylib(c));
                    continue;
                }
                Rlgl.SetTexture(texture.Id);
                Rlgl.Begin(DrawMode.Triangles);
                // The command owns a run of the shared vertex array: firstVertex 6 with
                // vertexCount 6 draws vertices 6 to 11 as two triangles.
                for (var v = command.firstVertex; v < command.firstVertex + command.vertexCount; v++)
                {
                    var vertex = _vertices[v];
                    var color = RaylibConvert.ToRaylib(vertex.color);
                    Rlgl.Color4ub(color.R, color.G, color.B, color.A);
                    Rlgl.TexCoord2f(vertex.uv.x, vertex.uv.y);
                    Rlgl.Vertex2f(vertex.position.x, height - vertex.position.y);
                }
                Rlgl.End();
                Rlgl.SetTexture(0);
            }
            // The last command may have left its scissor on, which would otherwise carry over into
            // later drawing.
            if (clip is not null)
            {
                Raylib.EndScissorMode();
            }
            // rlgl holds vertices back in a batch, so they are flushed while culling is still off;
            // enabling it first would apply it to them.
            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableBackfaceCulling();
        }
    }
}
