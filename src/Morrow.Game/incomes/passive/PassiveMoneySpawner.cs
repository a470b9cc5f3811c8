using Morrow.Engine;
using Morrow.Engine.Persistence;
using Morrow.Game.Core;
using Morrow.Game.Economy;
using Morrow.Game.Player;
using Morrow.Game.Pooling;
using Morrow.Game.UI;

namespace Morrow.Game.Incomes.Passive;

/// <summary>
/// Turns a business's minutes into money and throws it as stacks from its own position: a
/// payout (a claim or an upgrade) reckons what has been earned since the clock last restarted,
/// restarts it and throws that, 0.05 s a stack, in stacks of the record's stack value, raised
/// when they would number more than <c>MaxStackCount</c>; the last stack carries the rest. An
/// upgrade pays out at the new income. Reckoning at the payout itself, never from an amount kept
/// from before, is what keeps a claim a moment after an upgrade from paying the same money twice.
/// A payout's money is the player's from the moment the clock restarts, so what is still to be
/// credited is saved under <see cref="PayoutKey"/> beside the restarted clock, and falls as each
/// stack is credited; a run that ends with stacks unthrown or in the air leaves it there, and the
/// next start credits it at once.
/// Its upgrade records give positive stack values.
/// </summary>
[SavedName("PassiveMoneySpawner")]
public sealed partial class PassiveMoneySpawner : Component, IMoneyThrower
{
    public const string PayoutKey = "PassiveIncomePayout";
    /// <summary>What a business's payouts count as in the wallet's book and the statistics.</summary>
    public const string AuditKind = "Business";
    private const float StackInterval = 0.05f;
    private const string CreditLeftCall = nameof(CreditLeftPayout);

    [Wire] public PassiveIncome Income { get; internal set; } = null!;
    [Wire] public Upgradable Upgradable { get; internal set; } = null!;
    internal ConeAlgorithm ConeAlgorithm = new();
    internal float MoneyPickUpDelay = 0.5f;
    internal int MaxStackCount = 30;
    private float _minutes;
    private readonly SavedInt _savedPayout = SavedInt.PerObject(PayoutKey);
    private UpgradeData _data = null!;
    private PoolManager _poolManager = null!;
    private Wait _waitForStack;
    private readonly ThrownMoneyCounts _counts = new();
    private Action<TakableMoneyStack> _onStackTaken = null!;
    private int _payoutLeft;

    /// <summary>A payout has thrown its last stack (at once when there was nothing to throw).</summary>
    public GameEvent Spawned { get; } = new();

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
        _minutes = Income.GetMinutes();
        return MoneyMath.Truncate(_minutes * _data.Income);
    }

    /// <summary>The amount earned now, for reports and the welcome-back card: starts no clock.</summary>
    public int PeekIncomeAmount() => IsLoaded ? MoneyMath.Truncate(Income.PeekMinutes() * _data.Income) : 0;

    /// <summary>The money that was waiting at <paramref name="moment"/>, at the current income.</summary>
    public int PeekIncomeAmountAt(DateTime moment) => IsLoaded ? (int)(Income.PeekMinutesAt(moment) * _data.Income) : 0;

    /// <summary>The cap in money: the cap's minutes at the current income.</summary>
    public int GetMaxIncome() => MoneyMath.Multiply(Income.MaxMinutes, _data.Income);

    /// <summary>Money of payouts not yet credited: stacks still to be thrown or in the air.</summary>
    public int PayoutLeft => _payoutLeft;

    internal string PayoutSaveKey => _savedPayout.KeyOf(this);

    /// <summary>Throws what has been earned since the clock last restarted, and restarts it.</summary>
    public void Spawn()
    {
        int amount = GetIncomeAmount();
        LastPayoutMinutes = _minutes;
        LastPayoutAmount = amount;
        Income.UpdateDate();
        if (amount > 0)
            SavePayoutLeft(MoneyMath.Add(_payoutLeft, amount));
        StartRoutine(Spawning(amount));
    }

    protected override void OnCreated()
    {
        Listen(Upgradable.Loaded, OnUpgradableLoaded);
        Listen(Upgradable.Upgraded, OnUpgradableUpgraded);
    }

    protected override void OnBeforeFirstFrame()
    {
        _poolManager = Host.Services.Find<PoolManager>()!;
        _waitForStack = Wait.Seconds(StackInterval);
        _onStackTaken = OnStackTaken;
        _payoutLeft = _savedPayout.Read(this, 0);
        if (_payoutLeft > 0)
            Schedule(CreditLeftCall, 0f);
    }

    // In the first frame, once the wallet has read its balance: the last run's payout, still owed.
    // It never exceeds the cap at the business's level: more was never earned.
    private void CreditLeftPayout()
    {
        int left = _payoutLeft;
        if (left <= 0)
            return;
        int cap = IsLoaded ? CapAtLevel() : left;
        if (left > cap)
        {
            _savedPayout.Report(this, left,
                $"is above the business's cap of {cap} at its level {Upgradable.Level}, more than a payout can be; {cap} is paid");
            left = cap;
        }
        SavePayoutLeft(0);
        Host.Services.Find<Wallet>()!.Credit(left, AuditKind);
    }

    private int CapAtLevel() => (int)Math.Min((long)Income.MaxMinutes * _data.Income, int.MaxValue);

    private void OnStackTaken(TakableMoneyStack stack)
    {
        stack.Taken.Unsubscribe(_onStackTaken);
        SavePayoutLeft(Math.Max(_payoutLeft - stack.Cost, 0));
    }

    // Written in the frame the wallet's own change is: the two reach the disk together.
    private void SavePayoutLeft(int left)
    {
        _payoutLeft = left;
        if (left > 0)
            _savedPayout.Set(this, left);
        else if (_savedPayout.IsSaved(this))
            _savedPayout.Set(this, 0);
    }

    private void OnUpgradableLoaded() => _data = Upgradable.CurrentData;

    // The payout is reckoned at the new record's income.
    private void OnUpgradableUpgraded()
    {
        _data = Upgradable.CurrentData;
        Spawn();
    }

    private IEnumerator<Wait> Spawning(int total)
    {
        PaidOut += Math.Max(total, 0);
        int value = _data.StackCost;
        if (total / value > MaxStackCount)
            value = total / MaxStackCount;
        int remaining = total;
        while (remaining > 0)
        {
            var stack = _poolManager.Take<TakableMoneyStack>();
            stack.Transform.Position = Transform.Position;
            var force = ConeAlgorithm.GetForce(Transform);
            stack.Init(Math.Min(remaining, value), force, MoneyPickUpDelay);
            stack.Kind = AuditKind;
            _counts.Track(stack);
            stack.Taken.Subscribe(_onStackTaken);
            yield return _waitForStack;
            remaining -= value;
        }
        Spawned.Raise();
    }
}
