using Morrow.Engine;
using Morrow.Engine.Effects;
using Morrow.Engine.Physics;

namespace Morrow.Game.Incomes.Field;

/// <summary>
/// The spinning blade under the character's lawnmower: it turns every physics step and sprays
/// cut grass when it enters a grass stack. Its trigger is on the lawnmower layer, which meets
/// the grass alone.
/// It sits on an object with a trigger collider.
/// </summary>
public sealed partial class LawnmowerBlade : Component
{
    internal float RotationSpeed = 15f;
    [Wire] internal ParticleEffect Effect = null!;

    protected override void OnPhysicsStep() =>
        Transform.Rotate(new System.Numerics.Vector3(0f, RotationSpeed * Time.DeltaTime, 0f));

    protected override void OnTriggerEntered(Collider other)
    {
        if (other.Object.GetComponent<GrassStack>() != null)
            Effect.Play();
    }
}
