/*
 * Gives the island tile, fence, road and bridge builders their fixed mesh colours; the barrier
 * colours serve both roads and bridges, so changing one recolours both.
 */
using Morrow.Engine.Rendering;

namespace Morrow.Game.World.Models;

/// <summary>The colours of the world's models: the islands, their fences, the roads and the bridges.</summary>
internal static class ModelColors
{
    public static readonly Rgba Grass = Rgba.FromBytes(112, 192, 92);
    public static readonly Rgba Sand = Rgba.FromBytes(236, 214, 156);
    public static readonly Rgba Cliff = Rgba.FromBytes(176, 132, 92);
    public static readonly Rgba Sea = Rgba.FromBytes(40, 120, 200);

    public static readonly Rgba FencePost = Rgba.FromBytes(142, 98, 60);
    public static readonly Rgba FenceRail = Rgba.FromBytes(176, 128, 80);

    /// <summary>
    /// The centre paving and a dead end's turning place overlap with their tops level, so this
    /// shared colour keeps the overlap from showing.
    /// </summary>
    public static readonly Rgba Asphalt = Rgba.FromBytes(84, 88, 98);
    public static readonly Rgba RoadLine = Rgba.FromBytes(244, 240, 226);
    public static readonly Rgba BarrierRed = Rgba.FromBytes(220, 60, 52);
    public static readonly Rgba BarrierWhite = Rgba.FromBytes(246, 246, 240);

    public static readonly Rgba Plank = Rgba.FromBytes(186, 136, 84);
    /// <summary>
    /// Colours the piles too, not just the beams.
    /// </summary>
    public static readonly Rgba Beam = Rgba.FromBytes(120, 82, 50);
}
