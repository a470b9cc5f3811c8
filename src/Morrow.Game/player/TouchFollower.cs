using System.Numerics;
using Morrow.Engine;

namespace Morrow.Game.Player;

/// <summary>
/// What follows the player's touches and drags (the character's movement, the on-screen
/// joystick): while active it hears every event of <c>Input</c>, in the order the input raises
/// them, and overrides the ones it uses.
/// </summary>
public abstract partial class TouchFollower : Component
{
    [Wire] internal PlayerInput Input = null!;

    protected override void OnCreated()
    {
        Listen(Input.Touched, OnTouched);
        Listen(Input.DragStarted, OnDragStarted);
        Listen(Input.Dragging, OnDragging);
        Listen(Input.DragStopped, OnDragStopped);
        Listen(Input.Released, OnReleased);
    }

    /// <summary>The pointer went down at <paramref name="position"/> (screen pixels).</summary>
    protected virtual void OnTouched(Vector2 position) { }

    protected virtual void OnDragStarted() { }

    /// <summary>The finger is held at <paramref name="position"/> while a drag is under way.</summary>
    protected virtual void OnDragging(Vector2 position) { }

    protected virtual void OnDragStopped() { }

    protected virtual void OnReleased() { }
}
