using Morrow.Desktop.Rendering;
using Morrow.Desktop.Rendering.Meshes;
using Morrow.Engine;
using Morrow.Engine.Rendering;
using Raylib_cs;

namespace Morrow.Bench;

/// <summary>
/// The least a hand-written frame could do to draw what the renderer draws of a still field of
/// meshes: the meshes in view sorted by shape once, then each frame the same lit program, one
/// instanced draw a shape. What the renderer adds over it is its own cost: walking the scene,
/// culling, queueing and packing every frame.
/// </summary>
internal sealed class InstancedBaseline : IDisposable
{
    private readonly MeshPainter _painter = new();
    private readonly DrawQueue[] _byShape;
    private readonly SceneLighting _lighting = new();
    private readonly FrameView _view;

    public InstancedBaseline(Scene scene, int width, int height)
    {
        var camera = scene.FindFirst<Camera>() ?? throw new InvalidOperationException("The field has no camera.");
        _view = FrameView.ForCamera(camera, width, height, 0f);
        var frustum = ViewFrustum.Of(_view.ViewProjection);
        _byShape = new DrawQueue[ShapeMeshes.ShapeCount];
        for (int i = 0; i < _byShape.Length; i++) _byShape[i] = new DrawQueue();
        foreach (var mesh in scene.FindAll<MeshRenderer>())
        {
            var world = mesh.Transform.LocalToWorld;
            if (!frustum.MayShow(mesh.Shape, world)) continue;
            _byShape[(int)mesh.Shape].Add(new DrawItem { Shape = mesh.Shape, World = world, Tint = mesh.Color, Lit = true });
            Drawn++;
        }
    }

    /// <summary>Meshes in view, drawn every frame.</summary>
    public int Drawn { get; }

    /// <summary>Clears and draws the field; call between the window's BeginFrame and EndFrame.</summary>
    public void Draw()
    {
        Raylib.ClearBackground(ColorConvert.ToColor(_view.Background));
        WorldPass.Begin(_view);
        _painter.BeginFrame(_lighting, _view);
        for (int s = 0; s < _byShape.Length; s++)
            _painter.DrawInstanced((MeshShape)s, _byShape[s]);
        WorldPass.End();
    }

    public void Dispose() => _painter.Dispose();
}
