/*
 * Builds the visible models of the money tree out of primitive meshes. MoneyTreeTemplate calls
 * Build once per upgrade record, hanging the looks side by side under the swaying object, then
 * hands the looks to the skin changer and each leaf array to the tree. Build picks sizes and
 * colours by index, and the helpers add parts to the look they are given, measured from its foot
 * at y = 0. Nothing is kept between calls, so each tree gets its own objects.
 */
using System.Numerics;
using Morrow.Engine;
using Morrow.Engine.Rendering;
using Morrow.Game.Incomes.Active;

namespace Morrow.Game.World.Templates;

/// <summary>
/// The money tree's three looks, growing richer: a young tree, a full tree with side clumps, a
/// golden tree hung with coins. Each carries its own ten banknote leaves on its crown, the
/// lowest first, so the top leaf is the last of the array and drops first.
/// </summary>
internal static class MoneyTreeLooks
{
    /// <summary>
    /// Must stay above one, because Crown divides by LeafCount - 1 to spread the leaves.
    /// </summary>
    public const int LeafCount = 10;

    private static readonly Rgba Bark = Rgba.FromBytes(124, 82, 50);
    private static readonly Rgba YoungCrown = Rgba.FromBytes(58, 142, 62);
    private static readonly Rgba FullCrown = Rgba.FromBytes(44, 124, 64);
    private static readonly Rgba GoldenCrown = Rgba.FromBytes(170, 196, 70);
    private static readonly Rgba Gold = Rgba.FromBytes(246, 204, 64);
    private static readonly Rgba Note = Rgba.FromBytes(150, 224, 118);
    private static readonly Rgba NoteBand = Rgba.FromBytes(226, 246, 214);

    /// <summary>One look under <paramref name="parent"/>; only the first is authored active.</summary>
    public static SceneObject Build(SceneObject parent, int index, out BanknoteLeaf[] leaves)
    {
        var look = new SceneObject("Look " + (index + 1), parent);
        switch (index)
        {
            // The trunk must reach into the crown, or a gap shows: here it ends at 1.5 while the
            // crown's underside is at 2.05 - 0.8 = 1.25.
            case 0:
                Trunk(look, 0.3f, 1.5f);
                leaves = Crown(look, YoungCrown, new Vector3(0f, 2.05f, 0f), new Vector3(1.8f, 1.6f, 1.8f));
                break;
            case 1:
                Trunk(look, 0.4f, 1.7f);
                TemplateParts.Mesh(look, "Left Clump", MeshShape.Sphere, FullCrown, new Vector3(-0.9f, 2.0f, 0.1f), new Vector3(1.2f, 1.1f, 1.2f));
                TemplateParts.Mesh(look, "Right Clump", MeshShape.Sphere, FullCrown, new Vector3(0.9f, 2.1f, -0.1f), new Vector3(1.2f, 1.1f, 1.2f));
                leaves = Crown(look, FullCrown, new Vector3(0f, 2.5f, 0f), new Vector3(2.2f, 1.9f, 2.2f));
                break;
            // Takes index 2 and anything else outside 0 and 1, so leaves is assigned on every
            // path.
            default:
                Trunk(look, 0.5f, 1.9f);
                leaves = Crown(look, GoldenCrown, new Vector3(0f, 2.8f, 0f), new Vector3(2.7f, 2.2f, 2.7f));
                // Shares the crown's centre, with radii slightly over its half size (1.38 against
                // 1.35), so the two lines must change together.
                Coins(look, new Vector3(0f, 2.8f, 0f), new Vector3(1.38f, 1.12f, 1.38f));
                TemplateParts.Mesh(look, "Star", MeshShape.Sphere, Gold, new Vector3(0f, 4.0f, 0f), new Vector3(0.35f));
                break;
        }
        if (index > 0)
            look.SetActive(false);
        return look;
    }

    private static void Trunk(SceneObject look, float thickness, float height)
    {
        TemplateParts.Mesh(look, "Trunk", MeshShape.Cylinder, Bark, new Vector3(0f, height * 0.5f, 0f), new Vector3(thickness, height, thickness));
        TemplateParts.Mesh(look, "Roots", MeshShape.Cone, Bark, new Vector3(0f, 0.15f, 0f), new Vector3(thickness * 2.2f, 0.3f, thickness * 2.2f));
    }

    private static BanknoteLeaf[] Crown(SceneObject look, Rgba color, Vector3 centre, Vector3 size)
    {
        TemplateParts.Mesh(look, "Crown", MeshShape.Sphere, color, centre, size);
        var leaves = new BanknoteLeaf[LeafCount];
        var radii = size * 0.5f;
        for (int i = 0; i < LeafCount; i++)
        {
            // A spiral from low on the crown to near its top, turning by the golden angle.
            float height = -0.25f + 1.05f * i / (LeafCount - 1);
            // Height runs from -0.25 to 0.8, so the root stays real and outward has length one; at
            // the top leaf, 0.8 gives a ring of 0.6.
            float ring = MathF.Sqrt(1f - height * height);
            float angle = (i * 137.5f + 20f) * MathF.PI / 180f;
            var outward = new Vector3(MathF.Sin(angle) * ring, height, MathF.Cos(angle) * ring);
            // Scaling by the radii fits the unit direction to the squashed sphere, and 1.03 lifts
            // the leaf just clear of its surface.
            var leaf = TemplateParts.Pivot(look, "Leaf " + (i + 1), centre + outward * radii * 1.03f);
            // The tilt grows with height, from -5 degrees on the lowest leaf to -47 on the
            // highest.
            leaf.Transform.LocalEulerAngles = new Vector3(-40f * height - 15f, angle * 180f / MathF.PI, 12f);
            TemplateParts.Mesh(leaf, "Note", MeshShape.Box, Note, Vector3.Zero, new Vector3(0.52f, 0.04f, 0.27f));
            // Slightly thicker and deeper than the note, so the band shows on both faces.
            TemplateParts.Mesh(leaf, "Band", MeshShape.Box, NoteBand, Vector3.Zero, new Vector3(0.11f, 0.05f, 0.28f));
            leaves[i] = leaf.AddComponent<BanknoteLeaf>();
        }
        return leaves;
    }

    private static void Coins(SceneObject look, Vector3 centre, Vector3 radii)
    {
        for (int i = 0; i < 6; i++)
        {
            float angle = (i * 60f + 50f) * MathF.PI / 180f;
            var at = centre + new Vector3(MathF.Sin(angle) * radii.X, -0.45f * radii.Y, MathF.Cos(angle) * radii.Z);
            // The 90 degree pitch stands the flat disc on its edge.
            TemplateParts.Mesh(look, "Coin " + (i + 1), MeshShape.Cylinder, Gold, at, new Vector3(0.32f, 0.04f, 0.32f),
                new Vector3(90f, angle * 180f / MathF.PI, 0f));
        }
    }
}
