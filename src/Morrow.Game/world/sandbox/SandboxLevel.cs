using System.Globalization;
using System.Numerics;
using Morrow.Engine;
using Morrow.Engine.Physics;
using Morrow.Engine.Rendering;

namespace Morrow.Game.World.Sandbox;

/// <summary>
/// A small test level built from code: an island slab in the water, trees and rocks placed by
/// the seed, a crate that drops onto the island, a walker steered by dragging the pointer, a
/// button that counts clicks, and a camera above and behind.
/// </summary>
public static class SandboxLevel
{
    public const string SceneName = "Sandbox";
    public const float IslandSide = 16f;
    public const int TreeCount = 5;
    public const int RockCount = 4;

    public static readonly int SurfaceNoiseCutoffId = Material.PropertyToId("_SurfaceNoiseCutoff");

    private static readonly Rgba Grass = Rgba.FromBytes(110, 190, 90);
    private static readonly Rgba Sea = Rgba.FromBytes(40, 120, 200);
    private static readonly Rgba WalkerColor = Rgba.FromBytes(240, 240, 245);
    private static readonly Rgba CrateColor = Rgba.FromBytes(200, 140, 70);

    /// <summary>Where the crate starts its fall.</summary>
    public static readonly Vector3 CrateStart = new(2.5f, 6f, 3f);

    /// <summary>Registers the sandbox with the host (so a reload rebuilds it) and loads it.</summary>
    public static Scene Load(GameHost host)
    {
        host.RegisterScene(SceneName, Build);
        return host.LoadScene(SceneName);
    }

    public static void Build(Scene scene)
    {
        var random = scene.Host.Random;
        float half = IslandSide * 0.5f;

        var water = SandboxProps.Mesh(scene, "Water", null, MeshShape.Plane, Sea, new Vector3(0, -0.4f, 0), new Vector3(300, 1, 300));
        var waterMaterial = new Material("Water") { Color = Sea };
        waterMaterial.SetFloat(SurfaceNoiseCutoffId, 0.75f);
        water.GetRequiredComponent<MeshRenderer>().Material = waterMaterial;

        var island = SandboxProps.Mesh(scene, "Island", null, MeshShape.Box, Grass, new Vector3(0, -0.5f, 0), new Vector3(IslandSide, 1, IslandSide));
        island.AddComponent<BoxCollider>();
        var props = scene.CreateObject("Props");
        for (int i = 0; i < TreeCount; i++)
            SandboxProps.Tree(scene, props, Numbered("Tree", i), OnRing(random, half - 1.5f), random.Range(1.2f, 2.2f));
        for (int i = 0; i < RockCount; i++)
            SandboxProps.Rock(scene, props, Numbered("Rock", i), OnRing(random, half - 1f), random.Range(0.6f, 1.2f), random.Range(0f, 360f));

        var walker = SandboxProps.Mesh(scene, "Walker", null, MeshShape.Capsule, WalkerColor, new Vector3(0, 0.6f, 0), new Vector3(0.6f, 0.6f, 0.6f));
        SandboxProps.Mesh(scene, "Nose", walker, MeshShape.Box, SandboxProps.Stone, new Vector3(0, 0.4f, 0.5f), new Vector3(0.3f, 0.3f, 0.4f));
        walker.AddComponent<PointerWalker>().HalfExtent = half - 0.5f;

        var crate = SandboxProps.Mesh(scene, "Crate", null, MeshShape.Box, CrateColor, CrateStart, Vector3.One);
        crate.AddComponent<BoxCollider>();
        crate.AddComponent<Body>();

        SandboxHud.Build(scene);

        var camera = scene.CreateObject("Camera");
        camera.Transform.Position = new Vector3(0, 19, -21);
        camera.Transform.LookAt(new Vector3(0, 0, 1));
        camera.AddComponent<Camera>();
    }

    /// <summary>A ground point between the island's middle and <paramref name="radius"/>, away from the walker's start.</summary>
    private static Vector3 OnRing(GameRandom random, float radius)
    {
        var p = random.InsideUnitCircle() * radius;
        if (p.LengthSquared() < 9f)
            p = p.LengthSquared() < 1e-6f ? new Vector2(3f, 0f) : Vector2.Normalize(p) * 3f;
        return new Vector3(p.X, 0f, p.Y);
    }

    private static string Numbered(string name, int index) => name + " " + (index + 1).ToString(CultureInfo.InvariantCulture);
}
