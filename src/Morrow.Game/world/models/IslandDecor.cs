using System.Numerics;
using Morrow.Engine;
using Morrow.Engine.Rendering;
using Morrow.Game.World.Templates;

namespace Morrow.Game.World.Models;

/// <summary>
/// A few tufts of grass and flowers on an island, one in each quarter of the cell, away from
/// the middle (where roads cross) and from the beach, and not where something stands. Where
/// they grow follows from the island's name, so an island looks the same at every start.
/// Looks only: nothing collides with them.
/// </summary>
public static class IslandDecor
{
    private const float Spot = 3.6f;
    private const float Jitter = 0.9f;
    /// <summary>How far a tuft keeps from anything standing on the island.</summary>
    public const float Clearance = 2.8f;

    internal static readonly Rgba Blade = Rgba.FromBytes(78, 158, 70);
    internal static readonly Rgba[] Petals = [Rgba.FromBytes(250, 250, 244), Rgba.FromBytes(255, 214, 76), Rgba.FromBytes(244, 128, 160)];

    /// <param name="stands">Where things stand, from the island's centre (x, z).</param>
    public static void Build(SceneObject visual, string islandName, IReadOnlyList<Vector2> stands)
    {
        var decor = new SceneObject("Decor", visual);
        uint seed = (uint)StableIdentity.Hash(islandName);
        for (int quarter = 0; quarter < 4; quarter++)
        {
            var at = new Vector2(quarter % 2 == 0 ? Spot : -Spot, quarter < 2 ? Spot : -Spot)
                + new Vector2(Next(ref seed) * 2f - 1f, Next(ref seed) * 2f - 1f) * Jitter;
            if (Crowded(at, stands))
                continue;
            var tuft = new SceneObject("Tuft", decor);
            tuft.Transform.LocalPosition = new Vector3(at.X, 0f, at.Y);
            tuft.Transform.LocalEulerAngles = new Vector3(0f, Next(ref seed) * 360f, 0f);
            if (Next(ref seed) < 0.5f)
                Grass(tuft);
            else
                Flowers(tuft, Petals[(int)(Next(ref seed) * Petals.Length) % Petals.Length]);
        }
    }

    private static bool Crowded(Vector2 at, IReadOnlyList<Vector2> stands)
    {
        for (int i = 0; i < stands.Count; i++)
        {
            if (Vector2.DistanceSquared(at, stands[i]) < Clearance * Clearance)
                return true;
        }
        return false;
    }

    private static void Grass(SceneObject tuft)
    {
        for (int i = 0; i < 3; i++)
        {
            float a = i * 2.1f;
            TemplateParts.Mesh(tuft, "Blade", MeshShape.Cone, Blade,
                new Vector3(MathF.Cos(a) * 0.18f, 0.25f, MathF.Sin(a) * 0.18f), new Vector3(0.22f, 0.5f + 0.1f * i, 0.22f));
        }
    }

    private static void Flowers(SceneObject tuft, Rgba petal)
    {
        for (int i = 0; i < 3; i++)
        {
            float a = i * 2.3f;
            var foot = new Vector3(MathF.Cos(a) * 0.25f, 0f, MathF.Sin(a) * 0.25f);
            TemplateParts.Mesh(tuft, "Stem", MeshShape.Box, Blade, foot + new Vector3(0f, 0.17f, 0f), new Vector3(0.05f, 0.34f, 0.05f));
            TemplateParts.Mesh(tuft, "Flower", MeshShape.Sphere, petal, foot + new Vector3(0f, 0.36f, 0f), new Vector3(0.2f));
        }
    }

    // A small generator of its own: the island's looks never draw from the game's random source.
    private static float Next(ref uint state)
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return (state & 0xFFFFFF) / (float)0x1000000;
    }
}
