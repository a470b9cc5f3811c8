using System.Numerics;
using Morrow.Engine;
using Morrow.Engine.Physics;
using Morrow.Game.Core;
using Morrow.Game.Pooling;

namespace Morrow.Game.Player;

/// <summary>
/// A thrown money stack: it flies and falls under physics for its pick-up delay, then heads
/// straight for the character's take-money point every physics step, wherever the character
/// is, and credits its value on arrival.
/// </summary>
public sealed partial class TakableMoneyStack : PoolObject
{
    internal float _rotationSpeed = 5f;
    internal float _pickUpSpeed = 5f;
    internal float _reachDistance = 0.1f;
    internal Body _rigidbody = null!;
    private int _cost;
    private string _kind = Economy.MoneyAudit.Unattributed;
    private float _timer;
    private Quaternion _spin = Quaternion.Identity;
    private float _pickUpDelay;
    private PlayerController _player = null!;
    private Time _clock = null!; // the host's, kept: a step reads it without a visit to the object and its scene

    /// <summary>Raised when the stack has reached the character and its value is credited, before it goes back to the pool.</summary>
    public GameEvent<TakableMoneyStack> Taken { get; } = new();

    /// <summary>The value of the current throw.</summary>
    public int Cost => _cost;

    /// <summary>The kind of source that threw it, for the wallet's book; set after <see cref="Init"/>.</summary>
    public string Kind
    {
        get => _kind;
        set => _kind = value;
    }

    /// <summary>Starts one throw; the spawner has placed the stack already.</summary>
    public void Init(int cost, Vector3 force, float pickUpDelay)
    {
        _cost = cost;
        _kind = Economy.MoneyAudit.Unattributed;
        _spin = MoneySpin.Turn(_rotationSpeed, Host.Random);
        _rigidbody.Velocity = Vector3.Zero;
        _rigidbody.UseGravity = true;
        _rigidbody.AddImpulse(force);
        _pickUpDelay = pickUpDelay;
        _timer = 0f;
    }

    protected override void OnBeforeFirstFrame()
    {
        _player = PlayerController.Instance;
        _clock = Time;
    }

    protected override void OnPhysicsStep()
    {
        var transform = Transform;
        var position = transform.Position; // a turn leaves the position as it is
        transform.Rotate(_spin, true);
        float step = _clock.FixedDeltaTime;
        _timer += step;
        if (_timer < _pickUpDelay)
            return;

        _rigidbody.UseGravity = false;
        var target = _player.TakeMoneyPosition;
        transform.Position = position + VectorOps.Normalise(target - position) * _pickUpSpeed * step;
        if (Vector3.Distance(target, transform.Position) > _reachDistance)
            return;
        _player.TakeMoney(_cost, _kind);
        Taken.Raise(this);
        BackToPool();
    }
}
