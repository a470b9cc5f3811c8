using System.Numerics;
using Morrow.Engine.Physics;

namespace Morrow.Engine.Tests.Physics;

/// <summary>Sets its body's velocity every frame, as a walking character does.</summary>
internal sealed partial class VelocitySteerer : Component
{
    public Vector3 Velocity;

    protected internal override void OnFrame() => GetComponent<Body>()!.Velocity = Velocity;
}

/// <summary>Moves its transform directly every physics step, as a tween or a flying stack does.</summary>
internal sealed partial class TransformSteerer : Component
{
    public Vector3 Velocity;

    protected internal override void OnPhysicsStep() => Transform.Position += Velocity * Time.DeltaTime;
}
