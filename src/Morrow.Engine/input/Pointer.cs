using System.Numerics;

namespace Morrow.Engine.Input;

/// <summary>The primary pointer this frame: pressed, held and released, and where (always a finite position).</summary>
public sealed class Pointer
{
    /// <summary>Went down in this frame.</summary>
    public bool Down { get; private set; }
    public bool Held { get; private set; }
    /// <summary>Went up in this frame.</summary>
    public bool Up { get; private set; }
    /// <summary>Pixels from the bottom-left corner of the screen.</summary>
    public Vector2 Position { get; private set; }

    internal void BeginFrame(PointerSample sample)
    {
        Down = sample.Held && !Held;
        Up = !sample.Held && Held;
        Held = sample.Held;
        // A position that is no finite number (a broken driver, a bad replay) keeps the last one,
        // so nothing steered by the pointer walks to infinity.
        if (float.IsFinite(sample.Position.X) && float.IsFinite(sample.Position.Y))
            Position = sample.Position;
    }
}
