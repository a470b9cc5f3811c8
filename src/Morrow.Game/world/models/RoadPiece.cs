namespace Morrow.Game.World.Models;

/// <summary>A road piece in its unturned frame: its end towards each side (right +x, forward +z, left −x, back −z).</summary>
public readonly record struct RoadPiece(RoadEnd Right, RoadEnd Forward, RoadEnd Left, RoadEnd Back)
{
    public int ArmCount => Count(Right) + Count(Forward) + Count(Left) + Count(Back);

    private static int Count(RoadEnd end) => end == RoadEnd.None ? 0 : 1;
}
