using System.Numerics;
using Morrow.Engine;
using Morrow.Engine.Rendering;
using Morrow.Game.Islands;
using Morrow.Game.World.Templates;

namespace Morrow.Game.World.Models;

/// <summary>
/// A wooden bridge spanning one cell between two islands: a deck of planks on two beams and
/// piles, reaching over both islands' beaches to their grass; a fenced rail along each side;
/// and at each end a short stretch of fence from the rail to the cell's corner. An island's
/// fence on the bridge's side goes when the bridge opens: those stretches take its place on
/// either side of the deck.
/// </summary>
public static class BridgeModel
{
    /// <summary>The deck's width between the rails; the bridge's border spans it.</summary>
    public const float DeckWidth = BridgeBorder.ColliderSize - 0.4f;
    public const float DeckTop = 0.04f;
    private const float PlankWidth = 0.5f;
    private const float PlankGap = 0.1f;
    private const float PlankThickness = 0.12f;
    private const float RailLine = BridgeBorder.ColliderSize * 0.5f - 0.1f;

    /// <summary>
    /// The bridge's looks under <paramref name="visual"/>, along x, or along z when
    /// <paramref name="alongZ"/>, for the cell size <paramref name="step"/>.
    /// </summary>
    public static void Build(SceneObject visual, bool alongZ, float step)
    {
        var span = new SceneObject("Span", visual);
        span.Transform.LocalEulerAngles = new Vector3(0f, alongZ ? 90f : 0f, 0f);
        float h = step * 0.5f;
        Deck(span, h + IslandTileGenerator.Beach);
        Railing(span, "Rail Right", RailLine, 0f, h);
        Railing(span, "Rail Left", -RailLine, 180f, h);
        Wings(span, step);
    }

    /// <summary>The barrier the border object shows across the deck, for a bridge along x or z.</summary>
    public static void Barrier(SceneObject border, bool alongZ)
    {
        var barrier = new SceneObject("Barrier", border);
        barrier.Transform.LocalEulerAngles = new Vector3(0f, alongZ ? 90f : 0f, 0f);
        // The border object stands a unit above the deck; the bar runs across the deck (local z).
        TemplateParts.Mesh(barrier, "Bar", MeshShape.Box, ModelColors.BarrierRed,
            new Vector3(0f, -0.3f, 0f), new Vector3(0.2f, 0.26f, DeckWidth));
        for (int i = -2; i <= 2; i++)
        {
            TemplateParts.Mesh(barrier, "Stripe", MeshShape.Box, ModelColors.BarrierWhite,
                new Vector3(0f, -0.3f, i * DeckWidth / 5f), new Vector3(0.22f, 0.28f, DeckWidth / 12f));
        }
        foreach (float z in (ReadOnlySpan<float>)[-DeckWidth * 0.5f, DeckWidth * 0.5f])
        {
            TemplateParts.Mesh(barrier, "Post", MeshShape.Box, ModelColors.BarrierWhite,
                new Vector3(0f, -0.55f, z), new Vector3(0.2f, 0.9f, 0.2f));
        }
    }

    private static void Deck(SceneObject span, float reach)
    {
        int planks = (int)MathF.Floor(2f * reach / (PlankWidth + PlankGap));
        float start = -(planks * (PlankWidth + PlankGap) - PlankGap) * 0.5f + PlankWidth * 0.5f;
        for (int i = 0; i < planks; i++)
        {
            TemplateParts.Mesh(span, "Plank", MeshShape.Box, ModelColors.Plank,
                new Vector3(start + i * (PlankWidth + PlankGap), DeckTop - PlankThickness * 0.5f, 0f),
                new Vector3(PlankWidth, PlankThickness, DeckWidth));
        }
        foreach (float z in (ReadOnlySpan<float>)[-DeckWidth * 0.35f, DeckWidth * 0.35f])
        {
            TemplateParts.Mesh(span, "Beam", MeshShape.Box, ModelColors.Beam,
                new Vector3(0f, DeckTop - PlankThickness - 0.1f, z), new Vector3(2f * reach, 0.2f, 0.3f));
            foreach (float x in (ReadOnlySpan<float>)[-reach * 0.45f, reach * 0.45f])
            {
                TemplateParts.Mesh(span, "Pile", MeshShape.Cylinder, ModelColors.Beam,
                    new Vector3(x, -0.9f, z), new Vector3(0.36f, 1.5f, 0.36f));
            }
        }
    }

    private static void Railing(SceneObject span, string name, float z, float yaw, float h)
    {
        var rail = Fence.Build(span, name, -h, h);
        rail.Transform.LocalPosition = new Vector3(0f, DeckTop, z);
        rail.Transform.LocalEulerAngles = new Vector3(0f, yaw, 0f);
    }

    // Each end's stretches stand where the island's fence on that side stood, outside facing
    // the same way: away from the island. They run from the rail to the cell's corner and on
    // past it like the island's own fences.
    private static void Wings(SceneObject span, float step)
    {
        float h = step * 0.5f;
        float line = step - IslandBorders.PostLine(step);
        Wing(span, "Wing Back", new Vector3(-line, 0f, 0f), 90f, -h, -RailLine, Fence.Depth, 0f);
        Wing(span, "Wing Back", new Vector3(-line, 0f, 0f), 90f, RailLine, h, 0f, Fence.Depth);
        Wing(span, "Wing Front", new Vector3(line, 0f, 0f), 270f, RailLine, h, 0f, Fence.Depth);
        Wing(span, "Wing Front", new Vector3(line, 0f, 0f), 270f, -h, -RailLine, Fence.Depth, 0f);
    }

    private static void Wing(SceneObject span, string name, Vector3 position, float yaw, float from, float to, float overhangFrom, float overhangTo)
    {
        var wing = Fence.Build(span, name, from, to, overhangFrom, overhangTo);
        wing.Transform.LocalPosition = position;
        wing.Transform.LocalEulerAngles = new Vector3(0f, yaw, 0f);
    }
}
