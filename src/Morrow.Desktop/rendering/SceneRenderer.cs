using System.Numerics;
using Morrow.Desktop.Rendering.Fonts;
using Morrow.Desktop.Rendering.Meshes;
using Morrow.Desktop.Rendering.Particles;
using Morrow.Desktop.Rendering.UI;
using Morrow.Desktop.Window;
using Morrow.Engine;
using Morrow.Engine.Rendering;
using Morrow.Game.UI.Layout;
using Raylib_cs;

namespace Morrow.Desktop.Rendering;

/// <summary>
/// Draws a scene each frame from its first active camera: the meshes in its view (lit, instanced
/// where many share a shape), the water, see-through surfaces far to near, then the layers
/// (canvases in the world, particles) in 3D, and last the screen canvases and any added overlay.
/// While the game says the character is hidden, its silhouette is drawn through what hides it.
/// Whatever an interpolated body carries is drawn where that body is drawn between physics
/// steps. Call between the window's BeginFrame and EndFrame.
/// </summary>
public sealed class SceneRenderer : IDisposable
{
    public const string WaterShader = "Water";
    public const string UnlitShader = "Unlit";
    /// <summary>The water's foam cutoff when its material never set one.</summary>
    public const float DefaultSurfaceNoiseCutoff = 0.5f;
    private static readonly int SurfaceNoiseCutoffId = Engine.Rendering.Material.PropertyToId("_SurfaceNoiseCutoff");
    private static readonly Rgba NoCameraBackground = new(0.1f, 0.12f, 0.16f);
    /// <summary>The character's silhouette where a source, a building or a stickman hides it.</summary>
    public static readonly Rgba SilhouetteTint = new(0.55f, 0.85f, 1f, 0.75f);

    private readonly SceneWalker _walker = new();
    private readonly MeshPainter _painter = new();
    private readonly DrawQueue[] _litByShape;
    private readonly DrawQueue _unlit = new();
    private readonly DrawQueue _water = new();
    private readonly DrawQueue _seeThrough = new();
    private readonly DrawQueue _silhouette = new();
    private readonly DrawQueue _character = new();
    private CharacterSilhouette? _silhouetteOf;
    private readonly List<IRenderLayer> _layers = new();
    private Scene? _scene;
    private ViewFrustum _frustum = ViewFrustum.Everything;

    public SceneRenderer() : this(FontLoading.Start())
    {
    }

    /// <param name="fonts">The faces, rasterised meanwhile; the renderer takes them.</param>
    public SceneRenderer(FontLoading fonts)
    {
        _litByShape = new DrawQueue[ShapeMeshes.ShapeCount];
        for (int i = 0; i < _litByShape.Length; i++) _litByShape[i] = new DrawQueue();
        Text = new TextRenderer(fonts);
        _layers.Add(new UiRenderer(Text));
        _layers.Add(new ParticleRenderer());
    }

    /// <summary>The fonts, for anything else that draws text (overlays).</summary>
    public TextRenderer Text { get; }

    public SceneLighting Lighting { get; } = new();

    /// <summary>From this many lit opaque objects of one shape on, they go to the GPU in one instanced draw.</summary>
    public int InstancingThreshold { get; set; } = 4;

    /// <summary>Leave out meshes wholly outside the camera's view (on by default; off to draw everything, for timing against plain draws).</summary>
    public bool CullOutsideView { get; set; } = true;

    /// <summary>The view of the last frame drawn with a camera (for picking checks and overlays).</summary>
    public FrameView LastView { get; private set; }

    /// <summary>Meshes drawn in the last frame, and the draw calls they took.</summary>
    public int LastMeshCount { get; private set; }
    public int LastDrawCalls { get; private set; }

    /// <summary>Meshes left out of the last frame for lying wholly outside the camera's view.</summary>
    public int LastCulledCount { get; private set; }

    public void AddLayer(IRenderLayer layer) => _layers.Add(layer);

    public void Draw(Scene? scene) => DrawInterface(DrawWorld(scene, null));

    /// <summary>
    /// Draws everything but the screen canvases (meshes, world canvases, particles), onto the
    /// screen or into <paramref name="target"/>, a texture of the screen's size.
    /// </summary>
    /// <returns>The view it was drawn with, for <see cref="DrawInterface"/>.</returns>
    public FrameView DrawWorld(Scene? scene, RenderTexture2D? target)
    {
        int width = Raylib.GetScreenWidth();
        int height = Raylib.GetScreenHeight();
        float time = scene?.Host.Time.Now ?? 0f;
        var camera = Collect(scene, width, height, time, out var view);
        for (int i = 0; i < _layers.Count; i++) _layers[i].Prepare(_frustum);
        if (target is { } texture) Raylib.BeginTextureMode(texture);

        if (camera == null)
        {
            view = new FrameView(Matrix4x4.Identity, Matrix4x4.Identity, Vector3.Zero, Quaternion.Identity, width, height, time, NoCameraBackground);
            Raylib.ClearBackground(ColorConvert.ToColor(NoCameraBackground));
            LastMeshCount = LastDrawCalls = 0;
        }
        else
        {
            LastView = view;
            Raylib.ClearBackground(ColorConvert.ToColor(camera.Background));
            WorldPass.Begin(view);
            _painter.BeginFrame(Lighting, view);
            DrawMeshes();
            DrawSilhouette();
            for (int i = 0; i < _layers.Count; i++) _layers[i].DrawWorld(view);
            WorldPass.End();
        }
        if (target is not null) Raylib.EndTextureMode();
        _scene = scene;
        return view;
    }

    /// <summary>The screen canvases (and any overlay) over what is drawn, as they stand now.</summary>
    /// <param name="view">The view of the world drawn under them.</param>
    public void DrawInterface(in FrameView view)
    {
        for (int i = 0; i < _layers.Count; i++) _layers[i].DrawScreen(view);
        DrawNotch(_scene);
    }

    /// <summary>
    /// Only the screen canvases over a world drawn earlier with <see cref="DrawWorld"/>: the
    /// layers read the scene's canvases again, the world is not walked.
    /// </summary>
    public void DrawInterfaceAgain(Scene? scene, in FrameView view)
    {
        _scene = scene;
        for (int i = 0; i < _layers.Count; i++) _layers[i].BeginFrame(scene);
        DrawInterface(view);
    }

    // A simulated notch (--safe-area-top) is drawn as what it stands for: screen that shows nothing.
    private static void DrawNotch(Scene? scene)
    {
        float inset = scene?.Host.Screen.SafeInsetTop ?? 0f;
        if (inset > 0f)
            Raylib.DrawRectangle(0, 0, Raylib.GetScreenWidth(), (int)MathF.Ceiling(inset), Color.Black);
    }

    /// <returns>The camera the frame is drawn from, if any, and in <paramref name="view"/> its view.</returns>
    private Camera? Collect(Scene? scene, int width, int height, float time, out FrameView view)
    {
        Camera? camera = null;
        for (int i = 0; i < _litByShape.Length; i++) _litByShape[i].Clear();
        _unlit.Clear();
        _water.Clear();
        _seeThrough.Clear();
        _silhouette.Clear();
        _character.Clear();
        _silhouetteOf = null;
        for (int i = 0; i < _layers.Count; i++) _layers[i].BeginFrame(scene);

        _walker.Walk(scene);
        var components = _walker.Components;
        for (int i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (component is Camera found) camera ??= found;
            else if (component is CharacterSilhouette silhouette) _silhouetteOf = silhouette;
        }
        view = camera == null ? default : FrameView.ForCamera(camera, width, height, time);
        var frustum = _frustum = camera == null || !CullOutsideView ? ViewFrustum.Everything : ViewFrustum.Of(view.ViewProjection);
        LastCulledCount = 0;
        for (int i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (component is MeshRenderer mesh) Queue(mesh, i, view.CameraPosition, frustum);
            for (int l = 0; l < _layers.Count; l++) _layers[l].Offer(component);
        }
        return camera;
    }

    private void Queue(MeshRenderer renderer, int index, Vector3 eye, in ViewFrustum frustum)
    {
        var material = renderer.Material;
        var world = renderer.Transform.LocalToWorld;
        if (_walker.TryGetShift(index, out var shift)) world *= shift;
        if (!frustum.MayShow(renderer.Shape, world))
        {
            LastCulledCount++;
            return;
        }
        var item = new DrawItem
        {
            Shape = renderer.Shape,
            World = world,
            Tint = material == null ? renderer.Color : RenderMath.Multiply(renderer.Color, material.Color),
            Lit = renderer.Lit && material?.ShaderName != UnlitShader,
        };
        item.Depth = Vector3.DistanceSquared(item.World.Translation, eye);
        if (_silhouetteOf is { Shown: true } silhouette && silhouette.IsCharacterMesh(renderer))
        {
            // Drawn after the rest: its silhouette first where the rest hides it, then the character over it.
            _silhouette.Add(item with { Tint = SilhouetteTint, Lit = false });
            _character.Add(item);
            return;
        }
        if (material?.ShaderName == WaterShader)
        {
            item.Cutoff = material.HasFloat(SurfaceNoiseCutoffId) ? material.GetFloat(SurfaceNoiseCutoffId) : DefaultSurfaceNoiseCutoff;
            _water.Add(item);
        }
        else if (item.Tint.A < 0.999f) _seeThrough.Add(item);
        else if (item.Lit) _litByShape[(int)item.Shape].Add(item);
        else _unlit.Add(item);
    }

    private void DrawMeshes()
    {
        int meshes = 0, calls = 0;
        for (int s = 0; s < _litByShape.Length; s++)
        {
            var queue = _litByShape[s];
            meshes += queue.Count;
            if (queue.Count >= Math.Max(1, InstancingThreshold))
            {
                _painter.DrawInstanced((MeshShape)s, queue);
                calls++;
            }
            else
            {
                for (int i = 0; i < queue.Count; i++) _painter.DrawSingle(queue[i]);
                calls += queue.Count;
            }
        }
        for (int i = 0; i < _unlit.Count; i++) _painter.DrawSingle(_unlit[i]);
        for (int i = 0; i < _water.Count; i++) _painter.DrawWater(_water[i]);
        _seeThrough.SortFarToNear();
        for (int i = 0; i < _seeThrough.Count; i++) _painter.DrawSingle(_seeThrough[i]);
        meshes += _unlit.Count + _water.Count + _seeThrough.Count;
        calls += _unlit.Count + _water.Count + _seeThrough.Count;
        LastMeshCount = meshes;
        LastDrawCalls = calls;
    }

    // While the character is hidden it is drawn last: flat and tinted where the rest is nearer
    // (writing no depth), then as itself, which covers the tint wherever it is in sight. Drawing
    // the same surface twice instead would leave the two depths fighting.
    private void DrawSilhouette()
    {
        if (_silhouette.Count == 0) return;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        GlDriver.SetDepthBehind(true);
        for (int i = 0; i < _silhouette.Count; i++) _painter.DrawSingle(_silhouette[i]);
        GlDriver.SetDepthBehind(false);
        Rlgl.EnableDepthMask();
        for (int i = 0; i < _character.Count; i++) _painter.DrawSingle(_character[i]);
    }

    public void Dispose()
    {
        foreach (var layer in _layers)
            if (layer is IDisposable disposable) disposable.Dispose();
        _layers.Clear();
        _painter.Dispose();
        Text.Dispose();
    }
}
