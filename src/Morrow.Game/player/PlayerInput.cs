using System.Numerics;
using Morrow.Engine;
using Morrow.Game.Core;

namespace Morrow.Game.Player;

/// <summary>
/// Turns the primary pointer into touch, drag-start, dragging, drag-stop and release events.
/// A drag begins once the pointer is <c>_minOffset</c> pixels from where it went down and stops
/// when it comes back closer than that; lifting the pointer does not end the drag state.
/// While the game is paused only releases are reported.
/// </summary>
public sealed partial class PlayerInput : Component
{
    internal float _minOffset = 10f;
    private bool _isDragging;
    private Vector2 _start;
    private readonly GameEvent<Vector2> _touched = new();
    private readonly GameEvent _dragStarted = new();
    private readonly GameEvent<Vector2> _dragging = new();
    private readonly GameEvent _dragStopped = new();
    private readonly GameEvent _released = new();

    public event Action<Vector2> Touched { add => _touched.Subscribe(value); remove => _touched.Unsubscribe(value); }
    public event Action DragStarted { add => _dragStarted.Subscribe(value); remove => _dragStarted.Unsubscribe(value); }
    public event Action<Vector2> Dragging { add => _dragging.Subscribe(value); remove => _dragging.Unsubscribe(value); }
    public event Action DragStopped { add => _dragStopped.Subscribe(value); remove => _dragStopped.Unsubscribe(value); }
    public event Action Released { add => _released.Subscribe(value); remove => _released.Unsubscribe(value); }

    protected override void OnFrame()
    {
        var pointer = Host.Pointer;
        // While the game is paused the pointer belongs to the menu; only a release gets through.
        if (Host.Paused)
        {
            if (pointer.Up)
                _released.Raise();
            return;
        }
        if (pointer.Down)
        {
            _start = pointer.Position;
            _touched.Raise(_start);
        }
        if (pointer.Held)
            GetMouseDown(pointer.Position);
        if (pointer.Up)
            _released.Raise();
    }

    private void GetMouseDown(Vector2 position)
    {
        if (Vector2.Distance(position, _start) < _minOffset)
        {
            if (!_isDragging)
                return;
            _isDragging = false;
            _dragStopped.Raise();
            return;
        }
        if (!_isDragging)
        {
            _isDragging = true;
            _dragStarted.Raise();
        }
        _dragging.Raise(position);
    }
}
