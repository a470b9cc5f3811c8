namespace Morrow.Engine.UI;

/// <summary>How an image shows only part of itself by its fill amount.</summary>
public enum FillMethod
{
    /// <summary>Always drawn whole.</summary>
    None,

    /// <summary>A strip growing from the left or right edge.</summary>
    Horizontal,

    /// <summary>A pie sweeping a full turn around the centre.</summary>
    Radial360,
}

/// <summary>Where a fill starts: the edge a horizontal fill grows from, or the edge's middle a radial fill sweeps from.</summary>
public enum FillOrigin
{
    Left,
    Right,
    Bottom,
    Top,
}
