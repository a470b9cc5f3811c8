namespace Morrow.Game.World.Models;

/// <summary>The sides of a tile, named in its unturned frame: forward +z, right +x, back −z, left −x.</summary>
[Flags]
public enum TileSides
{
    None = 0,
    Forward = 1,
    Right = 2,
    Back = 4,
    Left = 8,
    All = Forward | Right | Back | Left,
}
