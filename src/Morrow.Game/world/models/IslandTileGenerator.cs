using System.Numerics;
using Morrow.Engine;
using Morrow.Engine.Rendering;
using Morrow.Game.World.Templates;

namespace Morrow.Game.World.Models;

/// <summary>
/// Builds every island tile from its <see cref="TileShape"/>: a grass slab on a sandy, cliffed
/// base that fills the cell. On a side that is not joined the grass stops short of the cell's
/// edge and leaves a beach; on a joined side it runs to the edge, where the neighbour's grass
/// starts, so joined islands read as one landmass. An inner corner (both sides joined) is
/// filled only when the diagonal cell is open, otherwise the beaches of the two neighbours
/// meet round it.
/// </summary>
public static class IslandTileGenerator
{
    /// <summary>How far the grass stops short of the cell's edge on a side that is not joined.</summary>
    public const float Beach = 1f;
    public const float GrassTop = 0f;
    public const float GrassBottom = -0.3f;
    public const float SandTop = -0.08f;
    public const float CliffTop = -0.3f;
    public const float CliffBottom = -1.6f;

    /// <summary>A tile of the cell size <paramref name="step"/> under <paramref name="parent"/>, at its origin, unturned.</summary>
    public static SceneObject Build(SceneObject parent, string name, TileShape shape, float step)
    {
        var tile = new SceneObject(name, parent);
        float h = step * 0.5f;
        Box(tile, "Sand", ModelColors.Sand, -h, h, -h, h, CliffTop, SandTop);
        Box(tile, "Cliff", ModelColors.Cliff, -h, h, -h, h, CliffBottom, CliffTop);
        Grass(tile, shape, h);
        return tile;
    }

    // The grass is cut into three rows along z: the back band, the middle and the forward band.
    // A band exists where its side is joined; each row runs to the cell's edge on a joined side,
    // and in a band also only where the corner is filled.
    private static void Grass(SceneObject tile, TileShape shape, float h)
    {
        float inner = h - Beach;
        float left = shape.Joins(TileSides.Left) ? -h : -inner;
        float right = shape.Joins(TileSides.Right) ? h : inner;
        Box(tile, "Grass", ModelColors.Grass, left, right, -inner, inner, GrassBottom, GrassTop);
        if (shape.Joins(TileSides.Back))
        {
            Box(tile, "Grass Back", ModelColors.Grass,
                shape.Fills(TileCorners.BackLeft, TileSides.Back, TileSides.Left) ? -h : -inner,
                shape.Fills(TileCorners.BackRight, TileSides.Back, TileSides.Right) ? h : inner,
                -h, -inner, GrassBottom, GrassTop);
        }
        if (shape.Joins(TileSides.Forward))
        {
            Box(tile, "Grass Forward", ModelColors.Grass,
                shape.Fills(TileCorners.ForwardLeft, TileSides.Forward, TileSides.Left) ? -h : -inner,
                shape.Fills(TileCorners.ForwardRight, TileSides.Forward, TileSides.Right) ? h : inner,
                inner, h, GrassBottom, GrassTop);
        }
    }

    private static void Box(SceneObject tile, string name, Rgba color, float x0, float x1, float z0, float z1, float y0, float y1) =>
        TemplateParts.Mesh(tile, name, MeshShape.Box, color,
            new Vector3((x0 + x1) * 0.5f, (y0 + y1) * 0.5f, (z0 + z1) * 0.5f),
            new Vector3(x1 - x0, y1 - y0, z1 - z0));
}
