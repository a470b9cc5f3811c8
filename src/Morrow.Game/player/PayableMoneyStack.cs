using System.Numerics;
using Morrow.Engine;
using Morrow.Game.Core;
using Morrow.Game.Pooling;

namespace Morrow.Game.Player;

/// <summary>
/// A paid money stack on its way to a buyable thing: thrown under physics for its pick-up
/// delay, then flown straight to the buyable's take-money point. Moved by the spawner that
/// threw it, one <see cref="UpdateMoving"/> per physics step.
/// </summary>
public sealed partial class PayableMoneyStack : FlyingMoneyStack
{
    internal float PickUpDelay = 0.5f;
    private bool _isPickedUp;
    private float _timer;
    private IBuyable _target = null!;

    /// <summary>Raised on arrival, after the buyable took the stack.</summary>
    public GameEvent<PayableMoneyStack> Payed { get; } = new();

    public void Init(int cost, Vector3 force, IBuyable target)
    {
        Rigidbody.IsKinematic = false;
        Throw(cost, force);
        _target = target;
        _timer = 0f;
        _isPickedUp = false;
    }

    public void UpdateMoving()
    {
        var position = Spin();
        float step = Time.FixedDeltaTime;
        if (_isPickedUp)
        {
            if (!FlyTowards(position, _target.TakeMoneyPoint.Position, step))
                return;
            _target.TakeStack(Cost);
            Payed.Raise(this);
            BackToPool();
            return;
        }

        _timer += step;
        if (_timer < PickUpDelay)
            return;
        _isPickedUp = true;
        Rigidbody.UseGravity = false;
        Rigidbody.Velocity = Vector3.Zero;
        // It flies straight through whatever lies between: a gate's point lies under its bridge's deck.
        Rigidbody.IsKinematic = true;
    }
}
