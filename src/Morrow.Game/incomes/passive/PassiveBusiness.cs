using System.Text.Json;
using Morrow.Game.Core;
using Morrow.Engine;

namespace Morrow.Game.Incomes.Passive;

/// <summary>
/// The parts of one business together, for those that look at it as a whole: the run report's
/// entry (open, remaining price, minutes and money waiting, paid out, level and the money
/// counters) and the welcome-back card. Reading it changes nothing: no clock starts. A business
/// standing on an island still closed has not started: it reports itself inactive and closed.
/// Needs: <c>_opener</c> (may be null for a business authored open), <c>_spawner</c>.
/// </summary>
public sealed partial class PassiveBusiness : Component, IReportSource, IReportedIncome
{
    internal PassiveIncomeOpener? _opener;
    internal PassiveMoneySpawner _spawner = null!;

    public string Name => _spawner.Upgradable.IncomeName;

    public bool IsOpen => _opener == null || _opener.IsOpen;

    public PassiveMoneySpawner Spawner => _spawner;

    /// <summary>Minutes of income waiting: 0 while closed or before the clock starts.</summary>
    public float WaitingMinutes => IsOpen ? _spawner.Income.PeekMinutes() : 0f;

    /// <summary>The money waiting, at the current income.</summary>
    public int WaitingMoney => IsOpen ? _spawner.PeekIncomeAmount() : 0;

    /// <summary>What the money waiting grew by since <paramref name="moment"/>: what was earned since then, never below 0.</summary>
    public int EarnedSince(DateTime moment) => IsOpen ? Math.Max(0, WaitingMoney - _spawner.PeekIncomeAmountAt(moment)) : 0;

    public void WriteReportFields(Utf8JsonWriter report) => IncomeReport.WriteOnce(this, Scene, report);

    void IReportedIncome.WriteReportEntry(Utf8JsonWriter entry)
    {
        entry.WriteString("name", Object.Name);
        entry.WriteString("kind", nameof(PassiveBusiness));
        entry.WriteString("title", Name);
        entry.WriteNumber("id", InstanceId);
        entry.WriteBoolean("active", Object.ActiveInHierarchy);
        entry.WriteBoolean("open", IsOpen);
        entry.WriteNumber("price", _opener?.Price ?? 0);
        entry.WriteNumber("remainingPrice", _opener?.Cost ?? 0);
        entry.WriteBoolean("clockStarted", _spawner.Income.IsStarted);
        entry.WriteNumber("minutesWaiting", WaitingMinutes);
        entry.WriteNumber("moneyWaiting", WaitingMoney);
        if (_spawner.IsLoaded)
            entry.WriteNumber("maxMoney", _spawner.GetMaxIncome());
        entry.WriteNumber("paidOut", _spawner.PaidOut);
        entry.WriteNumber("payoutLeft", _spawner.PayoutLeft);
        if (_spawner.LastPayoutAmount >= 0)
        {
            entry.WriteStartObject("lastPayout");
            entry.WriteNumber("minutes", _spawner.LastPayoutMinutes);
            entry.WriteNumber("income", _spawner.Upgradable.CurrentData.Income);
            entry.WriteNumber("amount", _spawner.LastPayoutAmount);
            entry.WriteEndObject();
        }
        IncomeReport.WriteUpgrade(_spawner.Upgradable, entry);
        IncomeReport.WriteMoneyCounts(_spawner, entry);
    }
}
