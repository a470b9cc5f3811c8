using System.Text.Json;
using Morrow.Engine;
using Morrow.Engine.Persistence;
using Morrow.Game.Core;
using Morrow.Game.Economy;
using Morrow.Game.Player;

namespace Morrow.Game.UI;

/// <summary>
/// The player's balance, saved under <see cref="Key"/> at every change. Money comes in and goes
/// out through <see cref="AddMoney"/>; upgrades pay through <see cref="TryBuy"/>. The balance
/// saturates at the ends of the signed 32-bit range instead of wrapping round, and the part of a
/// change it could not take is booked as money beyond the range. Every change is booked in its
/// <see cref="Audit"/>, set in the store beside the balance.
/// </summary>
[CreationOrder(CreationOrders.Wallet)]
public sealed partial class Wallet : Component, IReportSource
{
    public const string Key = "Money";
    public const string ReportField = "money";

    public int Money { get; internal set; } = 30000;
    [Wire] internal WalletView View = null!;
    private readonly MoneyAudit _audit = new();
    private readonly SavedInt _savedMoney = SavedInt.Fixed(Key);

    /// <summary>The wallet of the host now stepping on this thread; components reach theirs through <see cref="Component.Host"/>.</summary>
    public static Wallet Instance => GameHost.Stepping?.Services.Find<Wallet>()!;

    /// <summary>The book of every coin that came in and went out.</summary>
    public MoneyAudit Audit => _audit;

    /// <summary>Raised after every change; subscribers read <see cref="Money"/>.</summary>
    public GameEvent AmountChanged { get; } = new();

    /// <summary>
    /// Changes the balance by <paramref name="amount"/>, which may be negative; nothing checks it
    /// against the balance. Booked as unattributed: prefer <see cref="Credit"/> and <see cref="Pay"/>.
    /// </summary>
    public void AddMoney(int amount)
    {
        if (amount >= 0)
            _audit.Credit(MoneyAudit.Unattributed, amount);
        else
            _audit.Pay(MoneySink.Unattributed, -(long)amount > int.MaxValue ? int.MaxValue : -amount);
        Change(amount);
    }

    /// <summary>Credits <paramref name="amount"/> that came from a source of <paramref name="kind"/>.</summary>
    public void Credit(int amount, string kind)
    {
        _audit.Credit(kind, amount);
        Change(amount);
    }

    /// <summary>Charges <paramref name="amount"/> paid to <paramref name="sink"/>.</summary>
    public void Pay(int amount, MoneySink sink)
    {
        _audit.Pay(sink, amount);
        Change(-amount);
    }

    /// <summary>Charges a stack paid into <paramref name="buyable"/>, booked by what it buys.</summary>
    public void Pay(int amount, IBuyable buyable) => Pay(amount, buyable.Sink);

    /// <summary>
    /// Pays <paramref name="cost"/> when the balance covers it. Short of it, a compulsory purchase
    /// takes the whole balance and still reports false; any other changes nothing.
    /// </summary>
    public bool TryBuy(int cost, bool isCompulsory)
    {
        if (Money >= cost)
        {
            Pay(cost, MoneySink.Upgrades);
            return true;
        }
        if (isCompulsory)
            Pay(Money, MoneySink.Upgrades);
        return false;
    }

    public void WriteReportFields(Utf8JsonWriter report)
    {
        report.WriteNumber(ReportField, Money);
        long thrown = 0, paid = 0;
        foreach (var stack in Scene.FindAll<TakableMoneyStack>())
            if (stack.Object.ActiveInHierarchy) thrown += stack.Cost;
        foreach (var stack in Scene.FindAll<PayableMoneyStack>())
            if (stack.Object.ActiveInHierarchy) paid += stack.Cost;
        _audit.WriteReport(report, Money, thrown, paid);
    }

    protected override void OnCreated() => Host.Services.Set(this);

    protected override void OnBeforeFirstFrame()
    {
        Money = _savedMoney.Read(this, Money);
        _audit.Load(Host.Save, Money);
        View.SetMoney(Money);
    }

    private void Change(int amount)
    {
        int old = Money;
        long wanted = (long)old + amount;
        Money = (int)Math.Clamp(wanted, int.MinValue, int.MaxValue);
        if (Money != wanted)
            _audit.WalletSaturated(wanted - Money);
        _savedMoney.Write(this, Money);
        AmountChanged.Raise();
        View.ChangeMoney(old, Money);
    }
}
