/*
 * Renders a fixed test scene for a given number of frames and captures the last one to a file. Run
 * opens the window and renderer, lets Build and RenderCheckInterface.Build fill the scene, loads
 * it, starts the effects and then steps the host. Drawing hangs on the host's Draw callback
 * instead of being called in the loop. Mesh is the helper through which the solid objects are
 * made.
 */
using System.Numerics;
using Morrow.Desktop.Window;
using Morrow.Engine;
using Morrow.Engine.Rendering;
using EngineMaterial = Morrow.Engine.Rendering.Material;

namespace Morrow.Desktop.Rendering;

/// <summary>
/// A throwaway scene built in code to look at the renderer: an island slab with trees, boxes,
/// a stick figure and water around it, seen from above and behind. A red box stands at +x, so
/// it must show on the right.
/// </summary>
internal static class RenderCheck
{
    private static readonly Rgba Grass = new(0.42f, 0.78f, 0.32f);
    private static readonly Rgba Sand = new(0.96f, 0.84f, 0.58f);
    private static readonly Rgba Trunk = new(0.55f, 0.36f, 0.22f);
    private static readonly Rgba Leaves = new(0.22f, 0.66f, 0.3f);

    public static void Run(string pngPath, int frames = 30, float surfaceNoiseCutoff = 0.5f)
    {
        var host = new GameHost();
        // Declared before the renderer, so it is disposed after it and the renderer is released
        // while the window still exists.
        using var window = new DesktopWindow(host.Screen, new WindowOptions { TargetFps = 0, VSync = false, AntialiasingInSoftware = true });
        using var renderer = new SceneRenderer();
        var scene = host.NewScene("render-check");
        Build(scene, surfaceNoiseCutoff);
        RenderCheckInterface.Build(scene);
        scene.Load();
        RenderCheckInterface.Play(scene);
        host.Draw = () => renderer.Draw(host.Scene);
        for (int i = 0; i < frames; i++)
        {
            window.BeginFrame();
            // A fixed step instead of measured time: the default 30 frames pass in half a second
            // of game time, however fast the machine is.
            host.Step(1f / 60f);
            // Taken after the step and before EndFrame finishes the frame. With zero frames the
            // loop does not run and no picture is captured.
            if (i == frames - 1) window.CaptureScreenshot(pngPath);
            window.EndFrame();
        }
        Console.WriteLine($"{renderer.LastMeshCount} meshes in {renderer.LastDrawCalls} draw calls -> {pngPath}");
    }

    private static void Build(Scene scene, float surfaceNoiseCutoff)
    {
        var cameraObject = scene.CreateObject("Camera");
        cameraObject.Transform.Position = new Vector3(0f, 11f, -10f);
        cameraObject.Transform.LookAt(new Vector3(0f, 0f, 1.5f));
        cameraObject.AddComponent<Camera>();

        // For shapes one unit in size, the sand spans heights -0.8 to -0.1 and the grass -0.2 to
        // 0.1, so they overlap without a gap. The grass is 0.6 narrower, which leaves a rim of 0.3
        // on each side. The water at -0.6 cuts the sand above its underside.
        Mesh(scene, "Sand", MeshShape.Box, new Vector3(0f, -0.45f, 0f), new Vector3(9f, 0.7f, 9f), Sand);
        Mesh(scene, "Grass", MeshShape.Box, new Vector3(0f, -0.05f, 0f), new Vector3(8.4f, 0.3f, 8.4f), Grass);

        var water = new EngineMaterial(SceneRenderer.WaterShader);
        water.SetFloat(EngineMaterial.PropertyToId("_SurfaceNoiseCutoff"), surfaceNoiseCutoff);
        Mesh(scene, "Water", MeshShape.Plane, new Vector3(0f, -0.6f, 0f), new Vector3(300f, 1f, 300f), Rgba.White).Material = water;

        Mesh(scene, "Right (+x)", MeshShape.Box, new Vector3(2.6f, 0.6f, 0f), new Vector3(1f), new Rgba(0.92f, 0.22f, 0.2f));
        Mesh(scene, "Left (-x)", MeshShape.Sphere, new Vector3(-2.6f, 0.6f, 0f), new Vector3(1f), new Rgba(0.25f, 0.45f, 0.95f));
        Mesh(scene, "Far (+z)", MeshShape.Cone, new Vector3(0f, 0.7f, 3f), new Vector3(1.2f, 1.4f, 1.2f), new Rgba(1f, 0.78f, 0.15f));
        Mesh(scene, "Figure", MeshShape.Capsule, new Vector3(0f, 1.1f, -1f), new Vector3(0.5f), new Rgba(1f, 0.55f, 0.7f));
        var tilted = Mesh(scene, "Tilted", MeshShape.Box, new Vector3(-1.2f, 0.5f, -2.6f), new Vector3(0.7f), new Rgba(0.6f, 0.35f, 0.9f));
        tilted.Transform.LocalEulerAngles = new Vector3(0f, 30f, 0f);
        // Alpha 0.45 exercises translucent drawing with lighting on; the cylinder below is the
        // unlit case.
        var ghost = Mesh(scene, "Ghost", MeshShape.Box, new Vector3(1.4f, 0.6f, -2.6f), new Vector3(0.8f), new Rgba(1f, 1f, 1f, 0.45f));
        ghost.Lit = true;
        Mesh(scene, "Flat", MeshShape.Cylinder, new Vector3(0f, 0.15f, 0.8f), new Vector3(1.6f, 0.05f, 1.6f), new Rgba(0.95f, 0.95f, 0.85f)).Lit = false;

        for (int i = 0; i < 8; i++)
        {
            // Eight trees, 45 degrees apart on a circle of radius 3.4, inside the grass's half
            // width of 4.2: i = 2 is 90 degrees and stands at x 0, z 3.4.
            float angle = i * MathF.PI / 4f;
            var at = new Vector3(MathF.Cos(angle) * 3.4f, 0f, MathF.Sin(angle) * 3.4f);
            Mesh(scene, "Trunk", MeshShape.Cylinder, at + new Vector3(0f, 0.5f, 0f), new Vector3(0.25f, 0.8f, 0.25f), Trunk);
            Mesh(scene, "Crown", MeshShape.Sphere, at + new Vector3(0f, 1.25f, 0f), new Vector3(0.9f), Leaves);
        }
    }

    /// <summary>
    /// Returns the renderer so that the caller can still set a material, lighting or, through its
    /// transform, a rotation.
    /// </summary>
    internal static MeshRenderer Mesh(Scene scene, string name, MeshShape shape, Vector3 position, Vector3 scale, Rgba color)
    {
        var obj = scene.CreateObject(name);
        obj.Transform.LocalPosition = position;
        obj.Transform.LocalScale = scale;
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.Shape = shape;
        renderer.Color = color;
        return renderer;
    }
}
