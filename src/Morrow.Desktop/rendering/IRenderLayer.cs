using Morrow.Engine;

namespace Morrow.Desktop.Rendering;

/// <summary>
/// Something the scene renderer draws besides meshes (particles, canvases, overlays). Each
/// frame it starts with the scene, is offered every enabled component of the active objects,
/// prepares what must be drawn off screen (before anything else is drawn), then draws in the
/// world pass (camera matrices, depth test on) and over it in screen pixels.
/// </summary>
public interface IRenderLayer
{
    void BeginFrame(Scene? scene);
    void Offer(Component component);
    /// <summary>Render-to-texture work; the camera is not set up yet. <paramref name="view"/> holds what the camera will see.</summary>
    void Prepare(in ViewFrustum view);
    void DrawWorld(in FrameView view);
    void DrawScreen(in FrameView view);
}
