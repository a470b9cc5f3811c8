namespace Morrow.Game.World.Level;

/// <summary>A side of a cell, written "+x", "-x", "+z" or "-z" in level files.</summary>
public enum GridSide
{
    PlusX,
    MinusX,
    PlusZ,
    MinusZ,
}
