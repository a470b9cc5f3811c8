using System.Numerics;
using Morrow.Engine.Rendering;

namespace Morrow.Engine.UI;

/// <summary>An outline drawn around the image or text on the same object; its alpha fades on its own.</summary>
public sealed partial class Outline : Component
{
    public Rgba Color { get; set; } = new(0f, 0f, 0f, 0.5f);

    /// <summary>How far the outline reaches beyond the shape, in the canvas's units, along x and y.</summary>
    public Vector2 Distance { get; set; } = new(2f, 2f);
}
