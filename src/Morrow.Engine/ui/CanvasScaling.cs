namespace Morrow.Engine.UI;

/// <summary>How a screen canvas turns its reference resolution into pixels.</summary>
public enum CanvasScaling
{
    /// <summary>The whole reference rectangle fits on the screen: the smaller of the width and height ratios.
    /// The canvas grows along the screen's longer side, so nothing laid out in reference units is cut off.</summary>
    Expand,

    /// <summary>The canvas is always the reference width; its height follows the screen's shape.</summary>
    MatchWidth,

    /// <summary>The canvas is always the reference height; its width follows the screen's shape.</summary>
    MatchHeight,
}
