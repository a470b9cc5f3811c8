using System.Numerics;
using System.Text.Json;
using Morrow.Engine;
using Morrow.Engine.Animation;
using Morrow.Engine.Physics;
using Morrow.Game.Core;

namespace Morrow.Game.Player;

/// <summary>
/// Walks the character while the finger drags: at a fixed speed, in the direction from the
/// touch-down point to the finger laid flat on the ground (screen up is world +z), turning the
/// model a fixed fraction of the way each frame. The report's <c>character</c> tells where it
/// stands and how far it has walked.
/// </summary>
public sealed partial class PlayerMovement : TouchFollower, IReportSource
{
    public const string ReportField = "character";

    public const float DefaultModifier = 1f;
    public const float MoneyFieldModifier = 0.5f;

    internal static readonly int IsMovingHash = Animator.Hash("IsMoving");

    internal float RotationSpeed = 0.1f;
    internal float Speed = 5f;
    [Wire] internal Transform Player = null!;
    [Wire] internal Animator Animator = null!;
    private float _speedModifier = DefaultModifier;
    private Vector2 _start;
    private Body _rigidbody = null!;
    private Vector3 _lastPosition;
    private bool _walkedLastFrame;

    public bool IsMoving { get; private set; }

    /// <summary>World units walked on the ground since the scene started, counted while walking.</summary>
    public double Distance { get; private set; }

    /// <summary>The share of the walking speed in use: halved in a money field.</summary>
    public float SpeedModifier => _speedModifier;

    public void SetMoneyFieldModifier() => _speedModifier = MoneyFieldModifier;

    public void ResetMoneyFieldModifier() => _speedModifier = DefaultModifier;

    protected override void OnBeforeFirstFrame()
    {
        _rigidbody = Object.GetRequiredComponent<Body>();
        _speedModifier = DefaultModifier;
    }

    // Measured where the character went, so a wall or a push counts as it really moved.
    protected override void OnFrame()
    {
        var position = Transform.Position;
        if (_walkedLastFrame || IsMoving)
            Distance += new Vector2(position.X - _lastPosition.X, position.Z - _lastPosition.Z).Length();
        _lastPosition = position;
        _walkedLastFrame = IsMoving;
    }

    public void WriteReportFields(Utf8JsonWriter report)
    {
        var position = Transform.Position;
        report.WriteStartObject(ReportField);
        report.WriteStartObject("position");
        report.WriteNumber("x", position.X);
        report.WriteNumber("z", position.Z);
        report.WriteEndObject();
        report.WriteNumber("distance", Math.Round(Distance, 3));
        report.WriteBoolean("walking", IsMoving);
        report.WriteEndObject();
    }

    protected override void OnTouched(Vector2 position) => _start = position;

    protected override void OnDragStarted()
    {
        IsMoving = true;
        Animator.SetBool(IsMovingHash, true);
    }

    protected override void OnDragging(Vector2 position)
    {
        var d = VectorOps.Normalise(new Vector3(position.X - _start.X, position.Y - _start.Y, 0f));
        var ground = new Vector3(d.X, 0f, d.Y);
        if (ground != Vector3.Zero)
        {
            var target = EulerAngles.LookRotation(ground, Vector3.UnitY);
            Player.Rotation = Quaternion.Slerp(Player.Rotation, target, RotationSpeed);
        }
        float speed = Speed * _speedModifier;
        _rigidbody.Velocity = new Vector3(ground.X * speed, 0f, ground.Z * speed);
    }

    protected override void OnDragStopped() => StopMoving();

    protected override void OnReleased()
    {
        if (IsMoving)
            StopMoving();
    }

    private void StopMoving()
    {
        IsMoving = false;
        _rigidbody.Velocity = Vector3.Zero;
        Animator.SetBool(IsMovingHash, IsMoving);
    }
}
