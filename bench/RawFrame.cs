using Orevale.Engine;
using Orevale.Engine.Backends;
using Raylib_cs;

namespace Orevale.Bench;

/// <summary>
/// A frame drawn by plain raylib. Like the engine, which draws the game into a texture of the play area and copies
/// that into the window, it draws into a texture of the window's size and copies it in, so both sides do that work.
/// </summary>
internal static class RawFrame
{
    private static RenderTexture2D? _area;

    /// <summary>In an engine camera's matrices, cleared to its colour, depth-tested.</summary>
    public static void Draw(Camera camera, Action draw) => Present(RaylibConvert.ToRaylib(camera.backgroundColor), draw, camera);

    /// <summary>In raylib's own screen coordinates after a clear, or in the camera's matrices with depth testing.</summary>
    public static void Present(Raylib_cs.Color clear, Action draw, Camera? camera = null)
    {
        var (width, height) = (Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        if (_area is not { } area || area.Texture.Width != width || area.Texture.Height != height)
        {
            area = Raylib.LoadRenderTexture(width, height);
            _area = area;
        }
        Raylib.BeginDrawing();
        Raylib.BeginTextureMode(area);
        Raylib.ClearBackground(clear);
        if (camera is null)
        {
            draw();
        }
        else
        {
            Rlgl.DrawRenderBatchActive();
            Rlgl.SetMatrixProjection(RaylibConvert.ToNumerics(camera.projectionMatrix));
            Rlgl.SetMatrixModelView(RaylibConvert.ToNumerics(camera.worldToCameraMatrix));
            Rlgl.EnableDepthTest();
            draw();
            // Batched quads are drawn when the batch is flushed: flush while the state is still the draw's.
            Rlgl.DrawRenderBatchActive();
            Rlgl.DisableDepthTest();
        }
        Raylib.EndTextureMode();
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        Raylib.DrawTexturePro(area.Texture, new Rectangle(0, 0, width, -height), new Rectangle(0, 0, width, height),
            System.Numerics.Vector2.Zero, 0f, Raylib_cs.Color.White);
        Raylib.EndDrawing();
    }
}
