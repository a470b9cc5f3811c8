using System.Numerics;

namespace Morrow.Engine.Input;

/// <summary>
/// The primary pointer this frame: pressed, held and released, and where (always a finite position).
/// A press and a release can fall in the same frame: with the button up at the frame's end that was
/// a click inside the frame (down, then up); held at the end, it was let go and pressed again
/// (up, then down, <see cref="UpBeforeDown"/>).
/// </summary>
public sealed class Pointer
{
    /// <summary>Went down in this frame.</summary>
    public bool Down { get; private set; }
    /// <summary>Held at the end of the frame.</summary>
    public bool Held { get; private set; }
    /// <summary>Went up in this frame.</summary>
    public bool Up { get; private set; }
    /// <summary>Pixels from the bottom-left corner of the screen.</summary>
    public Vector2 Position { get; private set; }

    /// <summary>Both edges fell in this frame and the release came first.</summary>
    public bool UpBeforeDown => Down && Up && Held;

    internal void BeginFrame(PointerSample sample)
    {
        bool wasHeld = Held;
        bool quick = sample.QuickPress && sample.Held == wasHeld;
        Down = (sample.Held && !wasHeld) || quick;
        Up = (!sample.Held && wasHeld) || quick;
        Held = sample.Held;
        // A position that is no finite number (a broken driver, a bad replay) keeps the last one,
        // so nothing steered by the pointer walks to infinity.
        if (float.IsFinite(sample.Position.X) && float.IsFinite(sample.Position.Y))
            Position = sample.Position;
    }
}
