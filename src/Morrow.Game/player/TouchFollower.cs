using System.Numerics;
using Morrow.Engine;

namespace Morrow.Game.Player;

/// <summary>
/// What follows the player's touches and drags (the character's movement, the on-screen
/// joystick): while active it hears every event of <c>_input</c>, in the order the input raises
/// them, and overrides the ones it uses.
/// Needs: <c>_input</c>.
/// </summary>
public abstract partial class TouchFollower : Component
{
    internal PlayerInput _input = null!;

    protected override void OnCreated()
    {
        Listen(_input.Touched, OnTouched);
        Listen(_input.DragStarted, OnDragStarted);
        Listen(_input.Dragging, OnDragging);
        Listen(_input.DragStopped, OnDragStopped);
        Listen(_input.Released, OnReleased);
    }

    /// <summary>The pointer went down at <paramref name="position"/> (screen pixels).</summary>
    protected virtual void OnTouched(Vector2 position) { }

    protected virtual void OnDragStarted() { }

    /// <summary>The finger is held at <paramref name="position"/> while a drag is under way.</summary>
    protected virtual void OnDragging(Vector2 position) { }

    protected virtual void OnDragStopped() { }

    protected virtual void OnReleased() { }
}
