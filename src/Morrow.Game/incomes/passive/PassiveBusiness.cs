using System.Text.Json;
using Morrow.Engine;
using Morrow.Game.Core;

namespace Morrow.Game.Incomes.Passive;

/// <summary>
/// The parts of one business together, for those that look at it as a whole: the run report's
/// entry (open, remaining price, minutes and money waiting, paid out, level and the money
/// counters) and the welcome-back card. Reading it changes nothing: no clock starts. A business
/// standing on an island still closed has not started: it reports itself inactive and closed.
/// </summary>
public sealed partial class PassiveBusiness : Component, IReportSource, IReportedIncome
{
    [Wire(Optional = true)] internal PassiveIncomeOpener? Opener;
    [Wire] public PassiveMoneySpawner Spawner { get; internal set; } = null!;

    public string Name => Spawner.Upgradable.IncomeName;

    public bool IsOpen => Opener == null || Opener.IsOpen;

    /// <summary>Minutes of income waiting: 0 while closed or before the clock starts.</summary>
    public float WaitingMinutes => IsOpen ? Spawner.Income.PeekMinutes() : 0f;

    /// <summary>The money waiting, at the current income.</summary>
    public int WaitingMoney => IsOpen ? Spawner.PeekIncomeAmount() : 0;

    /// <summary>What the money waiting grew by since <paramref name="moment"/>: what was earned since then, never below 0.</summary>
    public int EarnedSince(DateTime moment) => IsOpen ? Math.Max(0, WaitingMoney - Spawner.PeekIncomeAmountAt(moment)) : 0;

    public void WriteReportFields(Utf8JsonWriter report) => IncomeReport.WriteOnce(this, Scene, report);

    void IReportedIncome.WriteReportEntry(Utf8JsonWriter entry)
    {
        entry.WriteString("name", Object.Name);
        entry.WriteString("kind", nameof(PassiveBusiness));
        entry.WriteString("title", Name);
        entry.WriteNumber("id", InstanceId);
        entry.WriteBoolean("active", Object.ActiveInHierarchy);
        entry.WriteBoolean("open", IsOpen);
        entry.WriteNumber("price", Opener?.Price ?? 0);
        entry.WriteNumber("remainingPrice", Opener?.Cost ?? 0);
        entry.WriteBoolean("clockStarted", Spawner.Income.IsStarted);
        entry.WriteNumber("minutesWaiting", WaitingMinutes);
        entry.WriteNumber("moneyWaiting", WaitingMoney);
        if (Spawner.IsLoaded)
            entry.WriteNumber("maxMoney", Spawner.GetMaxIncome());
        entry.WriteNumber("paidOut", Spawner.PaidOut);
        entry.WriteNumber("payoutLeft", Spawner.PayoutLeft);
        if (Spawner.LastPayoutAmount >= 0)
        {
            entry.WriteStartObject("lastPayout");
            entry.WriteNumber("minutes", Spawner.LastPayoutMinutes);
            entry.WriteNumber("income", Spawner.Upgradable.CurrentData.Income);
            entry.WriteNumber("amount", Spawner.LastPayoutAmount);
            entry.WriteEndObject();
        }
        IncomeReport.WriteUpgrade(Spawner.Upgradable, entry);
        IncomeReport.WriteMoneyCounts(Spawner, entry);
    }
}
