namespace Morrow.Game.World.Models;

/// <summary>
/// What an island tile looks like in its unturned frame: the sides on which it joins a
/// neighbour, and the inner corners it fills because the diagonal cell there is open too. A
/// corner counts only where both of its sides are joined.
/// </summary>
public readonly record struct TileShape(TileSides Joined, TileCorners Filled)
{
    public bool Joins(TileSides side) => (Joined & side) == side;

    /// <summary>The corner is filled: both its sides are joined and its diagonal is open.</summary>
    public bool Fills(TileCorners corner, TileSides sideA, TileSides sideB) =>
        (Filled & corner) == corner && Joins(sideA) && Joins(sideB);
}
