using System.Text.Json;
using Morrow.Engine;
using Morrow.Game.Core;

namespace Morrow.Game.UI;

/// <summary>
/// The player's balance, saved under <see cref="Key"/> at every change. Money comes in and goes
/// out through <see cref="AddMoney"/>; upgrades pay through <see cref="TryBuy"/>. The balance
/// saturates at the ends of the signed 32-bit range instead of wrapping round.
/// </summary>
[CreationOrder(CreationOrders.Wallet)]
public sealed class Wallet : Component, IReportSource
{
    public const string Key = "Money";
    public const string ReportField = "money";

    internal int _money = 30000;
    internal WalletView _view = null!;
    private readonly GameEvent _amountChanged = new();

    public static Wallet Instance { get; private set; } = null!;

    public int Money => _money;

    /// <summary>Raised after every change; subscribers read <see cref="Money"/>.</summary>
    public event Action AmountChanged { add => _amountChanged.Subscribe(value); remove => _amountChanged.Unsubscribe(value); }

    /// <summary>Changes the balance by <paramref name="amount"/>, which may be negative; nothing checks it against the balance.</summary>
    public void AddMoney(int amount) => Change(amount);

    /// <summary>
    /// Pays <paramref name="cost"/> when the balance covers it. Short of it, a compulsory purchase
    /// takes the whole balance and still reports false; any other changes nothing.
    /// </summary>
    public bool TryBuy(int cost, bool isCompulsory)
    {
        if (_money >= cost)
        {
            Change(-cost);
            return true;
        }
        if (isCompulsory)
            Change(-_money);
        return false;
    }

    public void WriteReportFields(Utf8JsonWriter report) => report.WriteNumber(ReportField, _money);

    protected override void OnCreated() => Instance = this;

    protected override void OnBeforeFirstFrame()
    {
        var save = Host.Save;
        if (save.HasKey(Key))
            _money = save.GetInt(Key);
        _view.SetMoney(_money);
    }

    private void Change(int amount)
    {
        int old = _money;
        _money = (int)Math.Clamp((long)old + amount, int.MinValue, int.MaxValue);
        var save = Host.Save;
        save.SetInt(Key, _money);
        save.Flush();
        _amountChanged.Raise();
        _view.ChangeMoney(old, _money);
    }
}
