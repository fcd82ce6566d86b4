using Orevale.Engine;
using Orevale.Engine.Backends;
using Raylib_cs;

namespace Orevale.Bench;

/// <summary>A frame drawn by plain raylib in an engine camera's matrices, cleared to its colour, depth-tested.</summary>
internal static class RawFrame
{
    public static void Draw(Camera camera, Action draw)
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(RaylibConvert.ToRaylib(camera.backgroundColor));
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetMatrixProjection(RaylibConvert.ToNumerics(camera.projectionMatrix));
        Rlgl.SetMatrixModelView(RaylibConvert.ToNumerics(camera.worldToCameraMatrix));
        Rlgl.EnableDepthTest();
        draw();
        // Batched quads are drawn when the batch is flushed: flush while the state is still the draw's.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthTest();
        Raylib.EndDrawing();
    }
}
