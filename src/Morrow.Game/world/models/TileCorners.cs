namespace Morrow.Game.World.Models;

/// <summary>The corners of a tile, named by their two sides in its unturned frame.</summary>
[Flags]
public enum TileCorners
{
    None = 0,
    ForwardRight = 1,
    BackRight = 2,
    BackLeft = 4,
    ForwardLeft = 8,
    All = ForwardRight | BackRight | BackLeft | ForwardLeft,
}
