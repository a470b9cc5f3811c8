using Raylib_cs;

namespace Morrow.Desktop.Rendering.Flat;

/// <summary>
/// Render state for flat shapes: both sides drawn (the mirrored world and the flipped screen turn
/// windings around), and in the world no depth writes, so a canvas's coplanar pieces and
/// see-through particles paint over one another in order while the scene still hides them.
/// </summary>
internal static class FlatPass
{
    public static void Begin(bool inWorld)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        if (inWorld) Rlgl.DisableDepthMask();
    }

    public static void End(bool inWorld)
    {
        Rlgl.DrawRenderBatchActive();
        if (inWorld) Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
    }
}
