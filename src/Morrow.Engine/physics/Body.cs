using System.Numerics;

namespace Morrow.Engine.Physics;

/// <summary>
/// Makes its object move under physics: velocity, gravity, drag and contacts with solid colliders.
/// The colliders on its object and below it (up to another body) move with it. Moving the
/// transform directly (a tween, code in a physics step) simply moves it; integration and contacts
/// carry on from wherever it stands. A kinematic body is never moved by physics, but stops other
/// bodies and meets triggers.
/// </summary>
public sealed class Body : Component
{
    private float _mass = 1f;
    private float _drag;
    private float _friction;

    // Bookkeeping owned by PhysicsWorld; reset whenever the body registers.
    internal List<Collider> Attached = new();
    internal PhysicsWorld? World;
    internal int Slot = -1;

    public Vector3 Velocity { get; set; }
    public bool UseGravity { get; set; } = true;
    public bool IsKinematic { get; set; }

    public float Mass
    {
        get => _mass;
        set => _mass = value > 0f && float.IsFinite(value) ? value : throw new ArgumentOutOfRangeException(nameof(Mass), value, "Mass must be positive.");
    }

    /// <summary>Linear drag per second: each step the velocity is divided by 1 + drag × step.</summary>
    public float Drag
    {
        get => _drag;
        set => _drag = value >= 0f ? value : throw new ArgumentOutOfRangeException(nameof(Drag), value, "Drag cannot be negative.");
    }

    /// <summary>
    /// Sliding friction against what this body rests on or runs into: the sliding speed drops by
    /// this factor times the speed taken away into the surface. 0 (the default) slides freely.
    /// </summary>
    public float Friction
    {
        get => _friction;
        set => _friction = value >= 0f ? value : throw new ArgumentOutOfRangeException(nameof(Friction), value, "Friction cannot be negative.");
    }

    /// <summary>A change of momentum at once: the velocity grows by <paramref name="impulse"/> / <see cref="Mass"/>.</summary>
    public void AddImpulse(Vector3 impulse) => Velocity += impulse / _mass;

    protected internal override void OnActivated() => Host.Physics.Register(this);
    protected internal override void OnDeactivated() => Host.Physics.Unregister(this);
}
