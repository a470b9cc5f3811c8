/*
 * Builds the piggy bank's geometry from primitive meshes, one complete set of objects per look.
 * PiggyBankTemplate calls Build once for each index below Count, all under the same body, and
 * hands the resulting skins to its skin changer. Build collects the groups that an index calls
 * for, and every group makes its parts through Piece. Looks share no objects: a later look repeats
 * the bank and coins as its own copies, so switching looks means switching whole groups.
 */
using System.Numerics;
using Morrow.Engine;
using Morrow.Engine.Rendering;
using Morrow.Game.Incomes.Active;

namespace Morrow.Game.World.Templates;

/// <summary>
/// The piggy bank's three looks, growing richer: a pink bank, a bank with a coin in its slot on
/// a pile of coins, a golden bank with a crown. A look is a set of groups (the bank, its extras),
/// each a set of pieces; a piece is a pivot at the bank's centre holding its mesh at its place,
/// so the animations can throw the pieces apart and gather them again.
/// </summary>
internal static class PiggyBankLooks
{
    /// <summary>
    /// Skin and Dark are indexed by look, so each needs an entry for every index below this count;
    /// a fourth look without a fourth colour would throw in Bank.
    /// </summary>
    public const int Count = 3;
    /// <summary>
    /// Height of the belly's centre above the body's origin. Bank places its parts relative to it,
    /// except the legs, and the crown follows it too.
    /// </summary>
    public const float BodyHeight = 0.95f;

    private static readonly Rgba[] Skin = [Rgba.FromBytes(246, 160, 184), Rgba.FromBytes(238, 132, 168), Rgba.FromBytes(246, 204, 64)];
    private static readonly Rgba[] Dark = [Rgba.FromBytes(214, 112, 142), Rgba.FromBytes(200, 92, 130), Rgba.FromBytes(214, 160, 40)];
    private static readonly Rgba Ink = Rgba.FromBytes(34, 34, 44);
    private static readonly Rgba Coin = Rgba.FromBytes(250, 214, 80);
    private static readonly Rgba Jewel = Rgba.FromBytes(70, 180, 230);

    /// <summary>One look's groups under <paramref name="body"/>; only the first look is authored active.</summary>
    public static PiggyBankSkin Build(SceneObject body, int index)
    {
        var groups = new List<SceneObject> { Bank(body, index) };
        // The extras add up: index 0 gives the bank alone, 1 adds coins, 2 adds coins and a crown.
        if (index >= 1)
            groups.Add(CoinPile(body, index));
        if (index >= 2)
            groups.Add(Crown(body, index));
        foreach (var group in groups)
            group.SetActive(index == 0);
        return new PiggyBankSkin(groups.ToArray());
    }

    private static SceneObject Bank(SceneObject body, int index)
    {
        var bank = new SceneObject("Look " + (index + 1), body);
        var skin = Skin[index];
        var dark = Dark[index];
        float h = BodyHeight;
        Piece(bank, "Belly", MeshShape.Sphere, skin, new Vector3(0f, h, 0f), new Vector3(1.5f, 1.25f, 1.9f));
        // Turned 90 degrees about x, the cylinder points along z, so the 0.22 in its scale becomes
        // the snout's length and 0.42 its height.
        Piece(bank, "Snout", MeshShape.Cylinder, dark, new Vector3(0f, h + 0.05f, 0.98f), new Vector3(0.5f, 0.22f, 0.42f), new Vector3(90f, 0f, 0f));
        Piece(bank, "Left Nostril", MeshShape.Sphere, Ink, new Vector3(-0.1f, h + 0.07f, 1.1f), new Vector3(0.08f));
        Piece(bank, "Right Nostril", MeshShape.Sphere, Ink, new Vector3(0.1f, h + 0.07f, 1.1f), new Vector3(0.08f));
        Piece(bank, "Left Eye", MeshShape.Sphere, Ink, new Vector3(-0.3f, h + 0.35f, 0.78f), new Vector3(0.11f));
        Piece(bank, "Right Eye", MeshShape.Sphere, Ink, new Vector3(0.3f, h + 0.35f, 0.78f), new Vector3(0.11f));
        Piece(bank, "Left Ear", MeshShape.Cone, dark, new Vector3(-0.42f, h + 0.65f, 0.45f), new Vector3(0.32f, 0.36f, 0.18f), new Vector3(-15f, 0f, 20f));
        Piece(bank, "Right Ear", MeshShape.Cone, dark, new Vector3(0.42f, h + 0.65f, 0.45f), new Vector3(0.32f, 0.36f, 0.18f), new Vector3(-15f, 0f, -20f));
        Piece(bank, "Slot", MeshShape.Box, Ink, new Vector3(0f, h + 0.62f, -0.1f), new Vector3(0.08f, 0.04f, 0.45f));
        Piece(bank, "Tail", MeshShape.Sphere, dark, new Vector3(0f, h + 0.15f, -0.98f), new Vector3(0.18f));
        for (int i = 0; i < 4; i++)
        {
            // Odd and even pick the side, the first two legs the front (+z, where the snout is): 0
            // is front at -x, 3 is back at +x.
            float x = i % 2 == 0 ? -0.42f : 0.42f;
            float z = i < 2 ? 0.55f : -0.55f;
            Piece(bank, "Leg " + (i + 1), MeshShape.Cylinder, dark, new Vector3(x, 0.2f, z), new Vector3(0.3f, 0.4f, 0.3f));
        }
        // The quarter turn stands the coin on edge, its 0.05 thickness lying across the slot's
        // 0.08 width.
        if (index >= 1)
            Piece(bank, "Coin In Slot", MeshShape.Cylinder, Coin, new Vector3(0f, h + 0.78f, -0.1f), new Vector3(0.34f, 0.05f, 0.34f), new Vector3(0f, 0f, 90f));
        return bank;
    }

    private static SceneObject CoinPile(SceneObject body, int index)
    {
        var pile = new SceneObject("Coins " + (index + 1), body);
        for (int i = 0; i < 7; i++)
        {
            // Seven steps of 51 degrees end at 306, leaving 54 before the first coin, so the ring
            // closes almost evenly.
            float angle = i * 51f * MathF.PI / 180f;
            float radius = 1.05f + 0.12f * (i % 3);
            // Squeezed to 0.8 in depth and shifted back 0.2: coin 1, at angle 0 and radius 1.05,
            // lands at z = 0.64.
            var at = new Vector3(MathF.Sin(angle) * radius, 0.04f + 0.05f * (i % 2), MathF.Cos(angle) * radius * 0.8f - 0.2f);
            Piece(pile, "Coin " + (i + 1), MeshShape.Cylinder, Coin, at, new Vector3(0.32f, 0.06f, 0.32f), new Vector3(8f * (i % 3), 0f, 0f));
        }
        return pile;
    }

    private static SceneObject Crown(SceneObject body, int index)
    {
        var crown = new SceneObject("Crown " + (index + 1), body);
        // 0.95 + 0.72 = 1.67, the height shared by band and jewel; the points sit 0.18 higher.
        float top = BodyHeight + 0.72f;
        Piece(crown, "Band", MeshShape.Cylinder, Coin, new Vector3(0f, top, 0.1f), new Vector3(0.55f, 0.16f, 0.55f));
        for (int i = 0; i < 5; i++)
        {
            float angle = i * 72f * MathF.PI / 180f;
            Piece(crown, "Point " + (i + 1), MeshShape.Cone, Coin, new Vector3(MathF.Sin(angle) * 0.22f, top + 0.18f, 0.1f + MathF.Cos(angle) * 0.22f), new Vector3(0.14f, 0.22f, 0.14f));
        }
        Piece(crown, "Jewel", MeshShape.Sphere, Jewel, new Vector3(0f, top, 0.38f), new Vector3(0.12f));
        return crown;
    }

    private static void Piece(SceneObject group, string name, MeshShape shape, Rgba color, Vector3 at, Vector3 scale, Vector3 euler = default)
    {
        // The pivot stays at the group's origin and only the mesh is offset, so turning a pivot
        // swings its piece round the bank instead of spinning it in place.
        var pivot = new SceneObject(name, group);
        TemplateParts.Mesh(pivot, "Mesh", shape, color, at, scale, euler);
    }
}
