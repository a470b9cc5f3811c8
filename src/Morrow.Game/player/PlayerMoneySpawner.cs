using System.Numerics;
using Morrow.Engine;
using Morrow.Game.UI;
using Morrow.Game.Pooling;

namespace Morrow.Game.Player;

/// <summary>
/// Pays money out of the wallet into a buyable thing as about ten equal stacks, one every
/// <c>_stackSpawnDelay</c> seconds. Each stack is charged and booked as it is thrown; the
/// component runs its physics step only while stacks are in the air.
/// </summary>
public sealed class PlayerMoneySpawner : Component
{
    internal float _stackSpawnDelay = 0.2f;
    internal int _spawningStacksCount = 10;
    internal ConeAlgorithm _coneAlgorithm = new();
    private Wallet _wallet = null!;
    private PoolManager _poolManager = null!;
    private RoutineHandle _spawning = RoutineHandle.None;
    private Wait _delay;
    private readonly List<PayableMoneyStack> _stacks = new();
    private readonly List<PayableMoneyStack> _moving = new();
    private Action<PayableMoneyStack> _onStackPayed = null!;

    /// <summary>Starts paying <paramref name="payed"/>; a payment already running goes on as well.</summary>
    public void Spawn(int payed, IBuyable target)
    {
        if (payed != 0)
            _spawning = StartRoutine(Spawning(payed, target));
    }

    /// <summary>Stops throwing; stacks in the air still arrive.</summary>
    public void StopSpawning()
    {
        if (_spawning.IsNone)
            return;
        StopRoutine(_spawning);
        _spawning = RoutineHandle.None;
    }

    protected override void OnBeforeFirstFrame()
    {
        _wallet = Wallet.Instance;
        _poolManager = PoolManager.Instance;
        _delay = Wait.Seconds(_stackSpawnDelay);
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

    private IEnumerator<Wait> Spawning(int payed, IBuyable target)
    {
        Enabled = true;
        int stackCost = Math.Max(1, payed / _spawningStacksCount);
        int rest = payed;
        while (rest > 0)
        {
            int money = _wallet.Money;
            if (money == 0)
                yield break;

            var position = Transform.Position;
            FaceInPlan(position, target.TakeMoneyPoint.Position);
            var stack = _poolManager.Take<PayableMoneyStack>();
            stack.Transform.Position = position;
            var force = _coneAlgorithm.GetForce(Transform);
            int amount = Math.Min(money, Math.Min(rest, stackCost));
            stack.Init(amount, force, target);
            stack.Payed += _onStackPayed;
            _stacks.Add(stack);
            target.TakePay(amount);
            _wallet.Pay(amount, target);

            yield return _delay;
            rest -= stackCost;
        }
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
        stack.Payed -= _onStackPayed;
        _stacks.Remove(stack);
        if (_stacks.Count == 0)
            Enabled = false;
    }
}
