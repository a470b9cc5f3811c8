using System.Numerics;
using Morrow.Engine;
using Morrow.Engine.Physics;
using Morrow.Game.Core;
using Morrow.Game.Pooling;

namespace Morrow.Game.Player;

/// <summary>
/// A paid money stack on its way to a buyable thing: thrown under physics for its pick-up
/// delay, then flown straight to the buyable's take-money point. Moved by the spawner that
/// threw it, one <see cref="UpdateMoving"/> per physics step.
/// </summary>
public sealed partial class PayableMoneyStack : PoolObject
{
    internal float _rotationSpeed = 5f;
    internal float _pickUpSpeed = 5f;
    internal float _pickUpDelay = 0.5f;
    internal float _reachDistance = 0.1f;
    internal Body _rigidbody = null!;
    private int _cost;
    private bool _isPickedUp;
    private Quaternion _spin = Quaternion.Identity;
    private float _timer;
    private IBuyable _target = null!;

    /// <summary>Raised on arrival, after the buyable took the stack.</summary>
    public GameEvent<PayableMoneyStack> Payed { get; } = new();

    /// <summary>The value of the current throw.</summary>
    public int Cost => _cost;

    public void Init(int cost, Vector3 force, IBuyable target)
    {
        _cost = cost;
        _rigidbody.IsKinematic = false;
        _rigidbody.UseGravity = true;
        _rigidbody.AddImpulse(force);
        _target = target;
        _timer = 0f;
        _spin = MoneySpin.Turn(_rotationSpeed, Host.Random);
        _isPickedUp = false;
    }

    public void UpdateMoving()
    {
        var transform = Transform;
        var position = transform.Position; // a turn leaves the position as it is
        transform.Rotate(_spin, true);
        float step = Time.FixedDeltaTime;
        if (_isPickedUp)
        {
            var point = _target.TakeMoneyPoint.Position;
            transform.Position = position + VectorOps.Normalise(point - position) * _pickUpSpeed * step;
            if (Vector3.Distance(point, transform.Position) > _reachDistance)
                return;
            _target.TakeStack(_cost);
            Payed.Raise(this);
            BackToPool();
            return;
        }

        _timer += step;
        if (_timer < _pickUpDelay)
            return;
        _isPickedUp = true;
        _rigidbody.UseGravity = false;
        _rigidbody.Velocity = Vector3.Zero;
        // It flies straight through whatever lies between: a gate's point lies under its bridge's deck.
        _rigidbody.IsKinematic = true;
    }
}
