using System.Numerics;
using Morrow.Engine;
using Morrow.Game.Core;
using Morrow.Game.Pooling;

namespace Morrow.Game.Player;

/// <summary>
/// A thrown money stack: it flies and falls under physics for its pick-up delay, then heads
/// straight for the character's take-money point every physics step, wherever the character
/// is, and credits its value on arrival.
/// </summary>
public sealed partial class TakableMoneyStack : FlyingMoneyStack
{
    private string _kind = Economy.MoneyAudit.Unattributed;
    private float _timer;
    private float _pickUpDelay;
    private PlayerController _player = null!;
    private Time _clock = null!; // the host's, kept: a step reads it without a visit to the object and its scene

    /// <summary>Raised when the stack has reached the character and its value is credited, before it goes back to the pool.</summary>
    public GameEvent<TakableMoneyStack> Taken { get; } = new();

    /// <summary>The kind of source that threw it, for the wallet's book; set after <see cref="Init"/>.</summary>
    public string Kind
    {
        get => _kind;
        set => _kind = value;
    }

    /// <summary>Starts one throw; the spawner has placed the stack already.</summary>
    public void Init(int cost, Vector3 force, float pickUpDelay)
    {
        _kind = Economy.MoneyAudit.Unattributed;
        Rigidbody.Velocity = Vector3.Zero;
        Throw(cost, force);
        _pickUpDelay = pickUpDelay;
        _timer = 0f;
    }

    protected override void OnBeforeFirstFrame()
    {
        _player = Host.Services.Find<PlayerController>()!;
        _clock = Time;
    }

    protected override void OnPhysicsStep()
    {
        var position = Spin();
        float step = _clock.FixedDeltaTime;
        _timer += step;
        if (_timer < _pickUpDelay)
            return;

        Rigidbody.UseGravity = false;
        if (!FlyTowards(position, _player.TakeMoneyPosition, step))
            return;
        _player.TakeMoney(Cost, _kind);
        Taken.Raise(this);
        BackToPool();
    }
}
