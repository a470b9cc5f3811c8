using System.Numerics;
using Morrow.Engine;
using Morrow.Engine.Animation;
using Morrow.Engine.Physics;
using Morrow.Game.Core;

namespace Morrow.Game.Player;

/// <summary>
/// Walks the character while the finger drags: at a fixed speed, in the direction from the
/// touch-down point to the finger laid flat on the ground (screen up is world +z), turning the
/// model a fixed fraction of the way each frame.
/// </summary>
public sealed partial class PlayerMovement : Component
{
    public const float DefaultModifier = 1f;
    public const float MoneyFieldModifier = 0.5f;

    internal static readonly int IsMovingHash = Animator.Hash("IsMoving");

    internal PlayerInput _input = null!;
    internal float _rotationSpeed = 0.1f;
    internal float _speed = 5f;
    internal Transform _player = null!;
    internal Animator _animator = null!;
    private float _speedModifier = DefaultModifier;
    private Vector2 _start;
    private Body _rigidbody = null!;

    public bool IsMoving { get; private set; }

    /// <summary>The share of the walking speed in use: halved in a money field.</summary>
    public float SpeedModifier => _speedModifier;

    public void SetMoneyFieldModifier() => _speedModifier = MoneyFieldModifier;

    public void ResetMoneyFieldModifier() => _speedModifier = DefaultModifier;

    protected override void OnActivated()
    {
        _input.Touched += OnTouched;
        _input.DragStarted += OnDragStarted;
        _input.Dragging += OnDragging;
        _input.DragStopped += OnDragStopped;
        _input.Released += OnReleased;
    }

    protected override void OnDeactivated()
    {
        _input.Touched -= OnTouched;
        _input.DragStarted -= OnDragStarted;
        _input.Dragging -= OnDragging;
        _input.DragStopped -= OnDragStopped;
        _input.Released -= OnReleased;
    }

    protected override void OnBeforeFirstFrame()
    {
        _rigidbody = Object.GetRequiredComponent<Body>();
        _speedModifier = DefaultModifier;
    }

    private void OnTouched(Vector2 position) => _start = position;

    private void OnDragStarted()
    {
        IsMoving = true;
        _animator.SetBool(IsMovingHash, true);
    }

    private void OnDragging(Vector2 position)
    {
        var d = VectorOps.Normalise(new Vector3(position.X - _start.X, position.Y - _start.Y, 0f));
        var ground = new Vector3(d.X, 0f, d.Y);
        if (ground != Vector3.Zero)
        {
            var target = EulerAngles.LookRotation(ground, Vector3.UnitY);
            _player.Rotation = Quaternion.Slerp(_player.Rotation, target, _rotationSpeed);
        }
        float speed = _speed * _speedModifier;
        _rigidbody.Velocity = new Vector3(ground.X * speed, 0f, ground.Z * speed);
    }

    private void OnDragStopped() => StopMoving();

    private void OnReleased()
    {
        if (IsMoving)
            StopMoving();
    }

    private void StopMoving()
    {
        IsMoving = false;
        _rigidbody.Velocity = Vector3.Zero;
        _animator.SetBool(IsMovingHash, IsMoving);
    }
}
