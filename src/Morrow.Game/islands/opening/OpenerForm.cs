namespace Morrow.Game.Islands.Opening;

/// <summary>The footprint of an opener's zone, in cells.</summary>
public enum OpenerForm
{
    /// <summary>One cell.</summary>
    OneByOne,

    /// <summary>Two cells side by side along the zone's x.</summary>
    TwoByOne,

    /// <summary>Four cells in a square.</summary>
    TwoByTwo,
}
