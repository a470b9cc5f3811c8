/*
 * Assembles one of the business's looks from coloured boxes and spheres. Build picks walls, roof
 * and extras by index and calls Body, Awning and Windows for the parts the looks share, all placed
 * from the same front plane. BusinessTemplate calls it once for each index below Count and hands
 * the resulting array, in that order, to the skin changer.
 */
using System.Numerics;
using Morrow.Engine;
using Morrow.Engine.Rendering;

namespace Morrow.Game.World.Templates;

/// <summary>
/// The business's three looks, growing richer: a kiosk with a striped awning, a two-floor shop,
/// a golden store with a dome. Each faces +z, its door towards the zone; the body is about
/// 3 m wide and 2.4 m deep, its front at z = 1.2.
/// </summary>
internal static class BusinessLooks
{
    /// <summary>
    /// Build's default case serves index 2, so raising this without adding a case only yields
    /// another golden store.
    /// </summary>
    public const int Count = 3;
    /// <summary>
    /// Half the walls' depth of 2.4 in Body, which is written out there; change both together.
    /// BusinessTemplate also places its money spawner from this value.
    /// </summary>
    public const float FrontZ = 1.2f;

    private static readonly Rgba Wall = Rgba.FromBytes(246, 232, 204);
    private static readonly Rgba WallBlue = Rgba.FromBytes(170, 206, 240);
    private static readonly Rgba WallGold = Rgba.FromBytes(250, 226, 150);
    private static readonly Rgba Roof = Rgba.FromBytes(214, 72, 64);
    private static readonly Rgba RoofBlue = Rgba.FromBytes(60, 104, 186);
    private static readonly Rgba Gold = Rgba.FromBytes(246, 204, 64);
    private static readonly Rgba Stripe = Rgba.White;
    private static readonly Rgba Door = Rgba.FromBytes(120, 80, 52);
    private static readonly Rgba Glass = Rgba.FromBytes(120, 190, 230);
    private static readonly Rgba Sign = Rgba.FromBytes(54, 150, 70);

    /// <summary>One look under <paramref name="parent"/>; only the first is authored active.</summary>
    public static SceneObject Build(SceneObject parent, int index)
    {
        var look = new SceneObject("Look " + (index + 1), parent);
        switch (index)
        {
            case 0:
                Body(look, Wall, 1.9f);
                // The roof's centre is the wall height plus half its thickness, 1.9 + 0.15 = 2.05,
                // so it rests on the walls; the taller looks use 3.2 + 0.15 = 3.35.
                TemplateParts.Mesh(look, "Roof", MeshShape.Box, Roof, new Vector3(0f, 2.05f, 0f), new Vector3(3.2f, 0.3f, 2.6f));
                Awning(look, 1.55f, Roof);
                break;
            case 1:
                Body(look, WallBlue, 3.2f);
                TemplateParts.Mesh(look, "Roof", MeshShape.Box, RoofBlue, new Vector3(0f, 3.35f, 0f), new Vector3(3.2f, 0.3f, 2.6f));
                Awning(look, 1.55f, RoofBlue);
                Windows(look, 2.45f);
                break;
            default:
                Body(look, WallGold, 3.2f);
                TemplateParts.Mesh(look, "Roof", MeshShape.Box, Gold, new Vector3(0f, 3.35f, 0f), new Vector3(3.3f, 0.3f, 2.7f));
                // Centred 0.1 above the roof's top at 3.5, so the lower part of the sphere is
                // hidden inside the building and only a dome shows.
                TemplateParts.Mesh(look, "Dome", MeshShape.Sphere, Gold, new Vector3(0f, 3.6f, 0f), new Vector3(1.8f, 1.3f, 1.8f));
                TemplateParts.Mesh(look, "Star", MeshShape.Sphere, Stripe, new Vector3(0f, 4.35f, 0f), new Vector3(0.35f));
                Awning(look, 1.55f, Gold);
                Windows(look, 2.45f);
                break;
        }
        // All the looks occupy the same spot, so more than one active at a time would overlap.
        if (index > 0)
            look.SetActive(false);
        return look;
    }

    private static void Body(SceneObject look, Rgba wall, float height)
    {
        // The walls' centre is at half their height, which puts their foot at 0. The sign below
        // reaches 1.72 + 0.15 = 1.87, so walls lower than that would leave it sticking out above
        // them.
        TemplateParts.Mesh(look, "Walls", MeshShape.Box, wall, new Vector3(0f, height * 0.5f, 0f), new Vector3(3f, height, 2.4f));
        // The panel is 0.04 thick and centred 0.01 in front of the wall, so its back is sunk 0.01
        // into it and its face stands 0.03 proud, which keeps the surfaces from coinciding and
        // flickering.
        TemplateParts.Mesh(look, "Door", MeshShape.Box, Door, new Vector3(-0.75f, 0.6f, FrontZ + 0.01f), new Vector3(0.7f, 1.2f, 0.04f));
        TemplateParts.Mesh(look, "Counter", MeshShape.Box, Glass, new Vector3(0.6f, 0.95f, FrontZ + 0.01f), new Vector3(1.2f, 0.7f, 0.04f));
        TemplateParts.Mesh(look, "Sign", MeshShape.Box, Sign, new Vector3(0f, 1.72f, FrontZ + 0.02f), new Vector3(1.6f, 0.3f, 0.05f));
    }

    // Red (or blue, or gold) and white stripes leaning out over the front.
    private static void Awning(SceneObject look, float height, Rgba color)
    {
        for (int i = 0; i < 6; i++)
        {
            // Six strips of 0.5 centred from -1.25 to 1.25 span -1.5 to 1.5, exactly the walls'
            // width; a different count needs a new start and width.
            float x = -1.25f + 0.5f * i;
            TemplateParts.Mesh(look, "Awning " + (i + 1), MeshShape.Box, i % 2 == 0 ? color : Stripe,
                new Vector3(x, height, FrontZ + 0.35f), new Vector3(0.5f, 0.06f, 0.8f), new Vector3(20f, 0f, 0f));
        }
    }

    /// <summary>
    /// Centres at -0.9, 0 and 0.9. At height 2.45 the panes reach from 2.15 to 2.75, above the sign
    /// but beyond the kiosk's 1.9 walls, so only the two taller looks call this.
    /// </summary>
    private static void Windows(SceneObject look, float height)
    {
        for (int i = 0; i < 3; i++)
            TemplateParts.Mesh(look, "Window " + (i + 1), MeshShape.Box, Glass, new Vector3(-0.9f + 0.9f * i, height, FrontZ + 0.01f),
                new Vector3(0.55f, 0.6f, 0.04f));
    }
}
