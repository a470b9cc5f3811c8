using Raylib_cs;

namespace Morrow.Desktop.Rendering;

/// <summary>Sets raylib up to draw in the world with our camera's matrices, and back to screen pixels.</summary>
internal static class WorldPass
{
    public static void Begin(in FrameView view)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.SetMatrixProjection(RenderMath.ToRaylib(view.Projection));
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.SetMatrixModelView(RenderMath.ToRaylib(view.View));
        Rlgl.EnableDepthTest();
    }

    /// <summary>Restores the screen's projection and turns depth testing off.</summary>
    public static void End() => Raylib.EndMode3D();
}
