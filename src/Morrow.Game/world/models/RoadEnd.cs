namespace Morrow.Game.World.Models;

/// <summary>What a road piece does towards one side: nothing, run on to the cell's edge (open), or stop short at a barrier (closed).</summary>
public enum RoadEnd
{
    None,
    Open,
    Closed,
}
