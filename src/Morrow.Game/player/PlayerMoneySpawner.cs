using System.Numerics;
using Morrow.Engine;
using Morrow.Game.Pooling;
using Morrow.Game.UI;

namespace Morrow.Game.Player;

/// <summary>
/// Pays money out of the wallet into a buyable thing as about ten equal stacks, one every
/// <c>StackSpawnDelay</c> seconds. Each stack is charged and booked as it is thrown, never more
/// than the buyable's remaining cost. At most one payment runs per buyable; stopping one
/// buyable's payment leaves the others running. The component runs its physics step while
/// stacks are in the air.
/// </summary>
public sealed partial class PlayerMoneySpawner : Component
{
    internal float StackSpawnDelay = 0.2f;
    internal int SpawningStacksCount = 10;
    internal ConeAlgorithm ConeAlgorithm = new();
    private Wallet _wallet = null!;
    private PoolManager _poolManager = null!;
    private Wait _delay;
    private readonly List<PayableMoneyStack> _stacks = new();
    private readonly List<PayableMoneyStack> _moving = new();
    private readonly List<IBuyable> _payingTargets = new();
    private readonly List<RoutineHandle> _payments = new();
    private Action<PayableMoneyStack> _onStackPayed = null!;
    private readonly Stack<Payment> _spare = new();

    /// <summary>Starts paying <paramref name="payed"/> into <paramref name="target"/>, unless a payment to it is already running.</summary>
    public void Spawn(int payed, IBuyable target)
    {
        if (payed <= 0 || _payingTargets.Contains(target))
            return;
        _payingTargets.Add(target);
        _payments.Add(RoutineHandle.None);
        if (!_spare.TryPop(out var payment)) payment = new Payment(this);
        var handle = StartRoutine(payment.Begin(payed, target));
        int index = _payingTargets.IndexOf(target);
        if (index >= 0)
            _payments[index] = handle;   // a payment that ended at once is gone already
    }

    /// <summary>True while a payment to <paramref name="target"/> is throwing stacks.</summary>
    public bool IsPaying(IBuyable target) => _payingTargets.Contains(target);

    /// <summary>True while any payment is throwing stacks.</summary>
    public bool IsPayingAny => _payingTargets.Count > 0;

    /// <summary>Stops throwing into <paramref name="target"/>; other payments go on, stacks in the air still arrive.</summary>
    public void StopSpawning(IBuyable target)
    {
        int index = _payingTargets.IndexOf(target);
        if (index < 0)
            return;
        var handle = _payments[index];
        Forget(index);
        StopRoutine(handle);
    }

    /// <summary>Stops every payment; stacks in the air still arrive.</summary>
    public void StopSpawning()
    {
        while (_payingTargets.Count > 0)
            StopSpawning(_payingTargets[^1]);
    }

    protected override void OnBeforeFirstFrame()
    {
        _wallet = Host.Services.Find<Wallet>()!;
        _poolManager = Host.Services.Find<PoolManager>()!;
        _delay = Wait.Seconds(StackSpawnDelay);
        _stacks.Clear();
        _onStackPayed = OnStackPayed;
        Enabled = false;
    }

    protected override void OnPhysicsStep()
    {
        // Stacks leave the list as they arrive, so walk a copy.
        _moving.Clear();
        _moving.AddRange(_stacks);
        for (int i = 0; i < _moving.Count; i++)
            _moving[i].UpdateMoving();
    }

    // One stack of a payment, unless the wallet is empty or the target is paid for.
    private bool ThrowStack(IBuyable target, int rest, int stackCost)
    {
        int money = _wallet.Money;
        if (money <= 0 || target.Cost <= 0)
            return false;

        var position = Transform.Position;
        FaceInPlan(position, target.TakeMoneyPoint.Position);
        var stack = _poolManager.Take<PayableMoneyStack>();
        stack.Transform.Position = position;
        var force = ConeAlgorithm.GetForce(Transform);
        int amount = Math.Min(Math.Min(money, target.Cost), Math.Min(rest, stackCost));
        stack.Init(amount, force, target);
        stack.Payed.Subscribe(_onStackPayed);
        _stacks.Add(stack);
        // A stack that arrived before this throw may have switched the flight off.
        Enabled = true;
        target.TakePay(amount);
        _wallet.Pay(amount, target);
        return true;
    }

    private void Finished(IBuyable target)
    {
        int index = _payingTargets.IndexOf(target);
        if (index >= 0)
            Forget(index);
    }

    /// <summary>
    /// A payment as a routine: a stack, the delay, the next, until the sum is thrown, the wallet
    /// is empty or the target paid for. Kept for the next payment when the routine ends or is
    /// stopped, so buying allocates nothing.
    /// </summary>
    private sealed class Payment(PlayerMoneySpawner owner) : IEnumerator<Wait>
    {
        private IBuyable _target = null!;
        private int _rest;
        private int _stackCost;
        private bool _thrown;
        private bool _inUse;

        public Wait Current { get; private set; }

        object System.Collections.IEnumerator.Current => Current;

        public Payment Begin(int payed, IBuyable target)
        {
            _target = target;
            _stackCost = Math.Max(1, payed / owner.SpawningStacksCount);
            _rest = payed;
            _thrown = false;
            _inUse = true;
            return this;
        }

        public bool MoveNext()
        {
            if (!_inUse) return false;
            if (_thrown) _rest -= _stackCost;
            _thrown = true;
            if (_rest > 0 && owner.ThrowStack(_target, _rest, _stackCost))
            {
                Current = owner._delay;
                return true;
            }
            owner.Finished(_target);
            return false;
        }

        public void Dispose()
        {
            if (!_inUse) return;
            _inUse = false;
            _target = null!;
            owner._spare.Push(this);
        }

        public void Reset() => throw new NotSupportedException();
    }

    private void Forget(int index)
    {
        _payingTargets.RemoveAt(index);
        _payments.RemoveAt(index);
    }

    // Only the heading turns: the authored tilt of the launch cone stays.
    private void FaceInPlan(Vector3 from, Vector3 to)
    {
        var angles = Transform.EulerAnglesWorld;
        angles.Y = EulerAngles.FromQuaternion(EulerAngles.LookRotation(to - from, Vector3.UnitY)).Y;
        Transform.EulerAnglesWorld = angles;
    }

    private void OnStackPayed(PayableMoneyStack stack)
    {
        stack.Payed.Unsubscribe(_onStackPayed);
        _stacks.Remove(stack);
        if (_stacks.Count == 0)
            Enabled = false;
    }
}
