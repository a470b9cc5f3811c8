using Morrow.Engine;
using Morrow.Game.Core;
using Morrow.Game.Player;
using Morrow.Game.Pooling;
using Morrow.Game.UI;

namespace Morrow.Game.Incomes.Passive;

/// <summary>
/// Turns a business's minutes into money and throws it as stacks from its own position: a
/// payout (a claim or an upgrade) restarts the clock and throws the amount last computed, 0.05 s
/// a stack, in stacks of the record's stack value, raised when they would number more than
/// <c>_maxStackCount</c>; the last stack carries the rest. An upgrade pays out at the new income.
/// A payout's money is the player's from the moment the clock restarts, so what is still to be
/// credited is saved under <see cref="PayoutKey"/> beside the restarted clock, and falls as each
/// stack is credited; a run that ends with stacks unthrown or in the air leaves it there, and the
/// next start credits it at once.
/// Needs: <c>_income</c>, <c>_upgradable</c> (incomes per minute, positive stack values).
/// </summary>
[SavedName("PassiveMoneySpawner")]
public sealed class PassiveMoneySpawner : Component, IMoneyThrower
{
    public const string PayoutKey = "PassiveIncomePayout";
    /// <summary>What a business's payouts count as in the wallet's book and the statistics.</summary>
    public const string AuditKind = "Business";
    private const float StackInterval = 0.05f;
    private const string CreditLeftCall = nameof(CreditLeftPayout);

    internal PassiveIncome _income = null!;
    internal Upgradable _upgradable = null!;
    internal ConeAlgorithm _coneAlgorithm = new();
    internal float _moneyPickUpDelay = 0.5f;
    internal int _maxStackCount = 30;
    private int _totalIncome;
    private float _minutes;
    private UpgradeData _data = null!;
    private PoolManager _poolManager = null!;
    private Wait _waitForStack;
    private readonly ThrownMoneyCounts _counts = new();
    private readonly GameEvent _spawned = new();
    private Action<TakableMoneyStack> _onStackTaken = null!;
    private int _payoutLeft;

    /// <summary>A payout has thrown its last stack (at once when there was nothing to throw).</summary>
    public event Action Spawned { add => _spawned.Subscribe(value); remove => _spawned.Unsubscribe(value); }

    public Upgradable Upgradable => _upgradable;

    public PassiveIncome Income => _income;

    public ThrownMoneyCounts Counts => _counts;

    /// <summary>The business's report entry is written for its spawner.</summary>
    Component IMoneyThrower.ReportedSource => this;

    /// <summary>Money paid out since the start: every payout's amount as it began.</summary>
    public long PaidOut { get; private set; }

    /// <summary>The minutes the last payout was reckoned from, and its amount; -1 before any payout.</summary>
    public float LastPayoutMinutes { get; private set; } = -1f;

    public int LastPayoutAmount { get; private set; } = -1;

    /// <summary>The upgrade values are in: the business has started (a business on an island still closed has not).</summary>
    public bool IsLoaded => _data is not null;

    /// <summary>The amount earned now; starts the clock when it has not started.</summary>
    public int GetIncomeAmount()
    {
        _minutes = _income.GetMinutes();
        _totalIncome = (int)(_minutes * _data.Income);
        return _totalIncome;
    }

    /// <summary>The amount earned now, for reports and the welcome-back card: starts no clock and keeps the amount the next payout throws.</summary>
    public int PeekIncomeAmount() => IsLoaded ? (int)(_income.PeekMinutes() * _data.Income) : 0;

    /// <summary>The cap in money: the cap's minutes at the current income.</summary>
    public int GetMaxIncome() => _income.MaxMinutes * _data.Income;

    /// <summary>Money of payouts not yet credited: stacks still to be thrown or in the air.</summary>
    public int PayoutLeft => _payoutLeft;

    private SavedKey _payoutSaveKey;
    internal string PayoutSaveKey => _payoutSaveKey.For(PayoutKey, InstanceId);

    /// <summary>Restarts the clock and throws the amount last computed.</summary>
    public void Spawn()
    {
        LastPayoutMinutes = _minutes;
        LastPayoutAmount = _totalIncome;
        _income.UpdateDate();
        if (_totalIncome > 0)
            SavePayoutLeft(_payoutLeft + _totalIncome);
        StartRoutine(Spawning(_totalIncome));
    }

    protected override void OnActivated()
    {
        _upgradable.Loaded += OnUpgradableLoaded;
        _upgradable.Upgraded += OnUpgradableUpgraded;
    }

    protected override void OnDeactivated()
    {
        _upgradable.Loaded -= OnUpgradableLoaded;
        _upgradable.Upgraded -= OnUpgradableUpgraded;
    }

    protected override void OnBeforeFirstFrame()
    {
        _poolManager = PoolManager.Instance;
        _waitForStack = Wait.Seconds(StackInterval);
        _onStackTaken = OnStackTaken;
        _payoutLeft = SavedValues.Int(Host, PayoutSaveKey, 0);
        if (_payoutLeft > 0)
            Schedule(CreditLeftCall, 0f);
    }

    // In the first frame, once the wallet has read its balance: the last run's payout, still owed.
    private void CreditLeftPayout()
    {
        int left = _payoutLeft;
        if (left <= 0)
            return;
        SavePayoutLeft(0);
        Wallet.Instance.Credit(left, AuditKind);
    }

    private void OnStackTaken(TakableMoneyStack stack)
    {
        stack.Taken -= _onStackTaken;
        SavePayoutLeft(Math.Max(_payoutLeft - stack.Cost, 0));
    }

    // Written in the frame the wallet's own change is: the two reach the disk together.
    private void SavePayoutLeft(int left)
    {
        _payoutLeft = left;
        if (left > 0)
            Host.Save.SetInt(PayoutSaveKey, left);
        else if (Host.Save.HasKey(PayoutSaveKey))
            Host.Save.SetInt(PayoutSaveKey, 0);
    }

    private void OnUpgradableLoaded() => _data = _upgradable.CurrentData;

    private void OnUpgradableUpgraded()
    {
        SetValues();
        Spawn();
    }

    private void SetValues()
    {
        _data = _upgradable.CurrentData;
        _minutes = _income.GetMinutes();
        _totalIncome = (int)(_minutes * _data.Income);
    }

    private IEnumerator<Wait> Spawning(int total)
    {
        PaidOut += Math.Max(total, 0);
        int value = _data.StackCost;
        if (total / value > _maxStackCount)
            value = total / _maxStackCount;
        int remaining = total;
        while (remaining > 0)
        {
            var stack = _poolManager.Take<TakableMoneyStack>();
            stack.Transform.Position = Transform.Position;
            var force = _coneAlgorithm.GetForce(Transform);
            stack.Init(Math.Min(remaining, value), force, _moneyPickUpDelay);
            stack.Kind = AuditKind;
            _counts.Track(stack);
            stack.Taken += _onStackTaken;
            yield return _waitForStack;
            remaining -= value;
        }
        _spawned.Raise();
    }
}
