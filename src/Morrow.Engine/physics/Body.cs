using System.Numerics;

namespace Morrow.Engine.Physics;

/// <summary>
/// Makes its object move under physics: velocity, gravity, drag and contacts with solid colliders.
/// The colliders on its object and below it (up to another body) move with it. Moving the
/// transform directly (a tween, code in a physics step) simply moves it; integration and contacts
/// carry on from wherever it stands. A kinematic body is never moved by physics, but stops other
/// bodies and meets triggers. An interpolated body is drawn between its last two physics steps,
/// for the eye only: its transform, and so every rule, stays where physics put it.
/// </summary>
public sealed partial class Body : Component
{
    private float _mass = 1f;
    private float _drag;
    private float _friction;
    private bool _interpolate;

    // Bookkeeping owned by PhysicsWorld; reset whenever the body registers.
    internal List<Collider> Attached = new();
    // The one collider when there is just one, as with nearly every body: a step reaches it
    // without going through the list. Kept by PhysicsMembers whenever Attached changes.
    internal Collider? SoleAttached;
    internal PhysicsWorld? World;
    internal int Slot = -1;
    // Bookkeeping owned by the host's BodyInterpolation.
    internal int InterpolationSlot = -1;
    internal StepPoses Poses;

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

    /// <summary>
    /// Drawn smoothly between physics steps (off by default): the renderer shows the body the
    /// leftover fraction of a step (<see cref="Time.PhysicsAlpha"/>) of the way from where the
    /// latest step began to where it ended, so it moves evenly at any frame rate.
    /// </summary>
    public bool Interpolate
    {
        get => _interpolate;
        set
        {
            if (_interpolate == value) return;
            _interpolate = value;
            if (!IsActivated) return;
            if (value) Host.Interpolation.Add(this, Time.InPhysicsStep);
            else Host.Interpolation.Remove(this);
        }
    }

    /// <summary>Where the body is drawn; its transform's position unless it is interpolated and moving.</summary>
    public Vector3 InterpolatedPosition => TryBlend(out var position, out _) ? position : Transform.Position;

    /// <summary>How the body is drawn turned; its transform's rotation unless it is interpolated and turning.</summary>
    public Quaternion InterpolatedRotation => TryBlend(out _, out var rotation) ? rotation : Transform.Rotation;

    /// <summary>
    /// What takes the body's world, and everything it carries, from where it stands to where it is
    /// drawn (a world matrix times the shift); false, with the identity, when it is drawn where it stands.
    /// </summary>
    public bool TryGetInterpolationShift(out Matrix4x4 shift)
    {
        shift = Matrix4x4.Identity;
        if (!TryBlend(out var position, out var rotation)) return false;
        var t = Transform;
        if (rotation == t.Rotation)
        {
            shift = Matrix4x4.CreateTranslation(position - t.Position);
            return true;
        }
        var turn = rotation * Quaternion.Conjugate(t.Rotation); // undo the rotation, then apply the drawn one
        shift = Matrix4x4.CreateTranslation(-t.Position) * Matrix4x4.CreateFromQuaternion(turn) *
                Matrix4x4.CreateTranslation(position);
        return true;
    }

    /// <summary>The live body that carries <paramref name="transform"/>: the nearest enabled one on its object or above it.</summary>
    public static Body? Carrying(Transform transform)
    {
        for (var t = transform; t != null; t = t.Parent)
        {
            var components = t.Object.Components;
            for (int i = 0; i < components.Count; i++)
                if (components[i] is Body { IsActiveAndEnabled: true } body) return body;
        }
        return null;
    }

    /// <summary>Where <paramref name="transform"/> is drawn: its position, shifted with the body carrying it.</summary>
    public static Vector3 DrawnPosition(Transform transform)
    {
        var position = transform.Position;
        var body = Carrying(transform);
        return body != null && body.TryGetInterpolationShift(out var shift) ? Vector3.Transform(position, shift) : position;
    }

    /// <summary>A change of momentum at once: the velocity grows by <paramref name="impulse"/> / <see cref="Mass"/>.</summary>
    public void AddImpulse(Vector3 impulse) => Velocity += impulse / _mass;

    protected internal override void OnActivated()
    {
        Host.Physics.Register(this);
        if (_interpolate) Host.Interpolation.Add(this, Time.InPhysicsStep);
    }

    protected internal override void OnDeactivated()
    {
        Host.Physics.Unregister(this);
        Host.Interpolation.Remove(this);
    }

    private bool TryBlend(out Vector3 position, out Quaternion rotation)
    {
        position = default;
        rotation = default;
        if (!_interpolate || InterpolationSlot < 0 || Object.Scene == null) return false;
        return Poses.TryBlend(Transform, Time.PhysicsAlpha, out position, out rotation);
    }
}
