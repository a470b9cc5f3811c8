using System.Numerics;
using Morrow.Engine;
using Morrow.Engine.Input;
using Morrow.Game.Core;

namespace Morrow.Game.Player;

/// <summary>
/// Turns the primary pointer into touch, drag-start, dragging, drag-stop and release events.
/// A drag begins once the pointer is <c>MinOffset</c> pixels from where it went down and stops
/// when it comes back closer than that; lifting the pointer does not end the drag state.
/// With the pointer up, the walking keys or a stick drive the same events, as a finger held
/// from the spot where they began, <see cref="KeyReach"/> pixels out in their direction; the
/// pointer takes over the moment it goes down. While the game is paused only releases are reported.
/// </summary>
public sealed partial class PlayerInput : Component
{
    /// <summary>How far from its start the keys' finger stands, in pixels (at least the drag threshold).</summary>
    public const float KeyReach = 100f;

    internal float MinOffset = 10f;
    private bool _isDragging;
    private Vector2 _start;

    public GameEvent<Vector2> Touched { get; } = new();

    public GameEvent DragStarted { get; } = new();
    public GameEvent<Vector2> Dragging { get; } = new();

    public GameEvent DragStopped { get; } = new();
    public GameEvent Released { get; } = new();

    /// <summary>The walking keys or a stick, not the pointer, drive the events now.</summary>
    public bool DrivenByKeys { get; private set; }

    protected override void OnFrame()
    {
        var pointer = Host.Pointer;
        // While the game is paused the pointer belongs to the menu; only a release gets through.
        if (Host.Paused)
        {
            if (pointer.Up | StopKeys())
                Released.Raise();
            return;
        }
        if (pointer.Down || pointer.Held || pointer.Up)
        {
            if (StopKeys())
                Released.Raise();
            FollowPointer(pointer);
        }
        else
            FollowKeys(Host.Keyboard.Walk);
    }

    // A press and a release in one frame come in the order they happened.
    private void FollowPointer(Pointer pointer)
    {
        if (pointer.UpBeforeDown)
            Released.Raise();
        if (pointer.Down)
        {
            _start = pointer.Position;
            Touched.Raise(_start);
        }
        if (pointer.Held)
            GetMouseDown(pointer.Position);
        if (pointer.Up && !pointer.UpBeforeDown)
            Released.Raise();
    }

    private void FollowKeys(Vector2 walk)
    {
        if (walk == Vector2.Zero)
        {
            if (StopKeys())
                Released.Raise();
            return;
        }
        if (!DrivenByKeys)
        {
            DrivenByKeys = true;
            _start = new Vector2(Host.Screen.Width * 0.5f, Host.Screen.Height * 0.5f);
            Touched.Raise(_start);
            // As a new touch does, the keys' first frame ends a drag left over from the last one.
            GetMouseDown(_start);
        }
        GetMouseDown(_start + Vector2.Normalize(walk) * MathF.Max(KeyReach, MinOffset));
    }

    private bool StopKeys()
    {
        if (!DrivenByKeys)
            return false;
        DrivenByKeys = false;
        return true;
    }

    private void GetMouseDown(Vector2 position)
    {
        if (Vector2.Distance(position, _start) < MinOffset)
        {
            if (!_isDragging)
                return;
            _isDragging = false;
            DragStopped.Raise();
            return;
        }
        if (!_isDragging)
        {
            _isDragging = true;
            DragStarted.Raise();
        }
        Dragging.Raise(position);
    }
}
