using System.Numerics;
using Morrow.Desktop.Rendering.Meshes;
using Morrow.Desktop.Window;
using Morrow.Engine;
using Morrow.Engine.Rendering;
using Raylib_cs;
using RlMaterial = Raylib_cs.Material;

namespace Morrow.Desktop.Rendering;

/// <summary>
/// A window and a field of generated meshes for timing the renderer: <see cref="RendererFrame"/>
/// draws the scene through <see cref="SceneRenderer"/>, <see cref="PlainFrame"/> draws the same
/// meshes with the same matrices in a plain loop of raylib mesh draws with its default material.
/// Each is one whole frame, buffers swapped. Needs a display (run under xvfb-run).
/// </summary>
public sealed unsafe class DrawBenchmark : IDisposable
{
    public const int DefaultMeshCount = 1000;
    private static readonly MeshShape[] Shapes = [MeshShape.Box, MeshShape.Cylinder, MeshShape.Sphere, MeshShape.Cone];

    private readonly GameHost _host = new();
    private readonly DesktopWindow _window;
    private readonly SceneRenderer _renderer;
    private readonly ShapeMeshes _meshes;
    private readonly List<MeshRenderer> _items;
    private readonly Matrix4x4[] _plainMatrices;
    private RlMaterial _plainMaterial;

    /// <param name="width">Window width in pixels; a small window leaves out most of the pixel work, leaving the cost of the draws themselves.</param>
    /// <param name="height">Window height in pixels.</param>
    public DrawBenchmark(int meshCount = DefaultMeshCount, bool hiddenWindow = true, int width = 540, int height = 960)
    {
        _window = new DesktopWindow(_host.Screen, new WindowOptions
        {
            // Multisampled, also on a software rasteriser, as these timings always were.
            Hidden = hiddenWindow, VSync = false, TargetFps = 0, Width = width, Height = height, AntialiasingInSoftware = true,
        });
        // The plain loop draws every mesh, a third of which lie outside the view: so does the renderer here.
        _renderer = new SceneRenderer { CullOutsideView = false };
        _meshes = new ShapeMeshes();
        _plainMaterial = Raylib.LoadMaterialDefault();
        var scene = _host.NewScene("draw-benchmark");
        BuildField(scene, meshCount);
        scene.Load();
        Scene = scene;
        _items = scene.FindAll<MeshRenderer>();
        _plainMatrices = new Matrix4x4[_items.Count];
        for (int i = 0; i < _items.Count; i++) _plainMatrices[i] = RenderMath.ToRaylib(_items[i].Transform.LocalToWorld);
    }

    public Scene Scene { get; }
    public int MeshCount => _items.Count;
    public SceneRenderer Renderer => _renderer;

    public void RendererFrame()
    {
        _window.BeginFrame();
        _renderer.Draw(Scene);
        _window.EndFrame();
    }

    public void PlainFrame()
    {
        _window.BeginFrame();
        var camera = Scene.FindFirst<Camera>()!;
        var view = FrameView.ForCamera(camera, _window.Width, _window.Height, 0f);
        Raylib.ClearBackground(ColorConvert.ToColor(camera.Background));
        WorldPass.Begin(view);
        for (int i = 0; i < _items.Count; i++)
        {
            _plainMaterial.Maps[(int)MaterialMapIndex.Albedo].Color = ColorConvert.ToColor(_items[i].Color);
            Raylib.DrawMesh(_meshes[_items[i].Shape], _plainMaterial, _plainMatrices[i]);
        }
        WorldPass.End();
        _window.EndFrame();
    }

    public void Dispose()
    {
        Raylib.UnloadMaterial(_plainMaterial);
        _meshes.Dispose();
        _renderer.Dispose();
        _window.Dispose();
    }

    /// <summary>A camera over a square field of <paramref name="count"/> meshes of every shape, turned and tinted apart.</summary>
    internal static void BuildField(Scene scene, int count)
    {
        var camera = scene.CreateObject("Camera");
        camera.Transform.Position = new Vector3(0f, 30f, -28f);
        camera.Transform.LookAt(Vector3.Zero);
        camera.AddComponent<Camera>();
        int side = (int)MathF.Ceiling(MathF.Sqrt(count));
        for (int i = 0; i < count; i++)
        {
            var obj = scene.CreateObject("Mesh " + i);
            obj.Transform.LocalPosition = new Vector3((i % side - side * 0.5f) * 1.2f, 0f, (i / side - side * 0.5f) * 1.2f);
            obj.Transform.LocalEulerAngles = new Vector3(0f, i * 17f % 360f, 0f);
            var renderer = obj.AddComponent<MeshRenderer>();
            renderer.Shape = Shapes[i % Shapes.Length];
            renderer.Color = new Rgba(0.3f + 0.7f * (i % 7) / 6f, 0.3f + 0.7f * (i % 5) / 4f, 0.3f + 0.7f * (i % 3) / 2f);
        }
    }
}
