using System.Numerics;
using Morrow.Engine;
using Morrow.Engine.UI;

namespace Morrow.Game.World.Sandbox;

/// <summary>
/// Walks its object over the island in the direction the pointer is dragged from where it went
/// down (screen up is forward, screen right is right), turning to face the way it walks; stays inside the island. A press on a user-interface
/// element (the button) is not a drag.
/// </summary>
public sealed class PointerWalker : Component
{
    /// <summary>Drags shorter than this part of the screen height do nothing.</summary>
    private const float DeadZone = 0.0125f;

    private readonly List<UiElement> _hits = new();
    private Vector2 _pressedAt;
    private bool _dragging;

    public float Speed { get; set; } = 4f;

    /// <summary>Half the island's side: the walker keeps its x and z within this.</summary>
    public float HalfExtent { get; set; } = 7f;

    protected override void OnFrame()
    {
        var pointer = Host.Pointer;
        if (pointer.Down)
        {
            _pressedAt = pointer.Position;
            Host.Ui.HitTestAll(pointer.Position, _hits);
            _dragging = _hits.Count == 0;
            _hits.Clear();
        }
        if (!pointer.Held || !_dragging)
            return;
        var drag = pointer.Position - _pressedAt;
        float deadZone = DeadZone * Host.Screen.Height;
        if (drag.LengthSquared() < deadZone * deadZone)
            return;
        var direction = Vector2.Normalize(drag);
        var step = new Vector3(direction.X, 0f, direction.Y) * (Speed * Time.DeltaTime);
        var next = Transform.Position + step;
        next.X = Math.Clamp(next.X, -HalfExtent, HalfExtent);
        next.Z = Math.Clamp(next.Z, -HalfExtent, HalfExtent);
        Transform.Position = next;
        Transform.Rotation = EulerAngles.LookRotation(new Vector3(direction.X, 0f, direction.Y), Vector3.UnitY);
    }
}
