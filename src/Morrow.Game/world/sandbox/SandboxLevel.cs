using System.Globalization;
using System.Numerics;
using Morrow.Engine;
using Morrow.Engine.Physics;
using Morrow.Engine.Rendering;
using Morrow.Game.World.Templates;

namespace Morrow.Game.World.Sandbox;

/// <summary>
/// A small test level built from code: an island slab in the water with invisible walls along
/// its edges, trees and rocks placed by the seed, a crate, and the player: the character with
/// its joystick, wallet counter and the camera that follows it.
/// </summary>
public static class SandboxLevel
{
    public const string SceneName = "Sandbox";
    public const float IslandSide = 16f;
    public const int TreeCount = 5;
    public const int RockCount = 4;
    /// <summary>Height of the walls that keep the character on the island.</summary>
    public const float EdgeHeight = 2f;

    public static readonly int SurfaceNoiseCutoffId = Material.PropertyToId("_SurfaceNoiseCutoff");

    private static readonly Rgba Grass = Rgba.FromBytes(110, 190, 90);
    private static readonly Rgba Sea = Rgba.FromBytes(40, 120, 200);
    private static readonly Rgba CrateColor = Rgba.FromBytes(200, 140, 70);

    /// <summary>Where the crate stands on the island.</summary>
    public static readonly Vector3 CratePosition = new(2.5f, 0.5f, 3f);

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
        island.Layer = PhysicsLayers.Ground;
        island.AddComponent<BoxCollider>();
        Edges(scene, half);

        var props = scene.CreateObject("Props");
        for (int i = 0; i < TreeCount; i++)
            SandboxProps.Tree(scene, props, Numbered("Tree", i), OnRing(random, half - 1.5f), random.Range(1.2f, 2.2f));
        for (int i = 0; i < RockCount; i++)
            SandboxProps.Rock(scene, props, Numbered("Rock", i), OnRing(random, half - 1f), random.Range(0.6f, 1.2f), random.Range(0f, 360f));
        var crate = SandboxProps.Mesh(scene, "Crate", props, MeshShape.Box, CrateColor, CratePosition, Vector3.One);
        crate.AddComponent<BoxCollider>();

        PlayerRig.Build(scene, Vector3.Zero, 0f);
        MoneyTreeTemplate.Build(scene, null, new Vector3(-1f, 0f, 4.5f), 0f);
    }

    /// <summary>Four invisible walls standing just outside the island's sides.</summary>
    private static void Edges(Scene scene, float half)
    {
        var edges = scene.CreateObject("Edges");
        const float thickness = 1f;
        float offset = half + thickness * 0.5f;
        float length = IslandSide + 2f * thickness;
        Edge(scene, edges, "Edge North", new Vector3(0f, EdgeHeight * 0.5f, offset), new Vector3(length, EdgeHeight, thickness));
        Edge(scene, edges, "Edge South", new Vector3(0f, EdgeHeight * 0.5f, -offset), new Vector3(length, EdgeHeight, thickness));
        Edge(scene, edges, "Edge East", new Vector3(offset, EdgeHeight * 0.5f, 0f), new Vector3(thickness, EdgeHeight, length));
        Edge(scene, edges, "Edge West", new Vector3(-offset, EdgeHeight * 0.5f, 0f), new Vector3(thickness, EdgeHeight, length));
    }

    private static void Edge(Scene scene, SceneObject parent, string name, Vector3 position, Vector3 size)
    {
        var edge = scene.CreateObject(name, parent, PhysicsLayers.Border);
        edge.Transform.LocalPosition = position;
        edge.AddComponent<BoxCollider>().Size = size;
    }

    /// <summary>A ground point between the island's middle and <paramref name="radius"/>, away from the character's start.</summary>
    private static Vector3 OnRing(GameRandom random, float radius)
    {
        var p = random.InsideUnitCircle() * radius;
        if (p.LengthSquared() < 9f)
            p = p.LengthSquared() < 1e-6f ? new Vector2(3f, 0f) : Vector2.Normalize(p) * 3f;
        return new Vector3(p.X, 0f, p.Y);
    }

    private static string Numbered(string name, int index) => name + " " + (index + 1).ToString(CultureInfo.InvariantCulture);
}
