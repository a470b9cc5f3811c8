using System.Numerics;

namespace Morrow.Engine.UI;

/// <summary>
/// What a pointer handler is told. One instance is reused for every event: read it during the
/// call, do not keep it.
/// </summary>
public sealed class PointerEventData
{
    /// <summary>Pointer position in pixels from the bottom-left corner.</summary>
    public Vector2 Position { get; internal set; }

    /// <summary>Where the pointer went down.</summary>
    public Vector2 PressPosition { get; internal set; }

    /// <summary>The top-most ray target under the pointer now; null over nothing.</summary>
    public UiElement? Target { get; internal set; }

    /// <summary>The ray target the pointer went down on; null when it went down over nothing.</summary>
    public UiElement? PressTarget { get; internal set; }
}
