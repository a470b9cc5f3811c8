using System.Numerics;
using Morrow.Engine;
using Morrow.Engine.Physics;
using Morrow.Game.Core;
using Morrow.Game.Pooling;

namespace Morrow.Game.Player;

/// <summary>
/// The flight every money stack makes: thrown under physics with an impulse, turning a degree
/// either way each physics step, then flown straight at a point at its pick-up speed until it is
/// within its reach distance. <see cref="TakableMoneyStack"/> flies to the character,
/// <see cref="PayableMoneyStack"/> to what it pays.
/// </summary>
public abstract partial class FlyingMoneyStack : PoolObject
{
    internal float RotationSpeed = 5f;
    internal float PickUpSpeed = 5f;
    internal float ReachDistance = 0.1f;
    [Wire] internal Body Rigidbody = null!;
    private int _cost;
    private Quaternion _spin = Quaternion.Identity;

    /// <summary>The value of the current throw.</summary>
    public int Cost => _cost;

    /// <summary>Starts a throw worth <paramref name="cost"/>: its spin (one draw), gravity on, the force as an impulse.</summary>
    protected void Throw(int cost, Vector3 force)
    {
        _cost = cost;
        _spin = MoneySpin.Turn(RotationSpeed, Host.Random);
        Rigidbody.UseGravity = true;
        Rigidbody.AddImpulse(force);
    }

    /// <summary>Turns the stack by one step's spin and gives where it stands (a turn leaves that as it is).</summary>
    protected Vector3 Spin()
    {
        var transform = Transform;
        var position = transform.Position;
        transform.Rotate(_spin, true);
        return position;
    }

    /// <summary>Moves the stack one step of <paramref name="step"/> seconds from <paramref name="position"/> straight at <paramref name="target"/>; true once it is within reach.</summary>
    protected bool FlyTowards(Vector3 position, Vector3 target, float step)
    {
        var transform = Transform;
        transform.Position = position + VectorOps.Normalise(target - position) * PickUpSpeed * step;
        return !(Vector3.Distance(target, transform.Position) > ReachDistance);
    }
}
