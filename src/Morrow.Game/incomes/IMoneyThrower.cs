using Morrow.Engine;

namespace Morrow.Game.Incomes;

/// <summary>
/// A spawner of any kind that throws a source's money as stacks. The run report sums the
/// <see cref="Counts"/> of every thrower of the scene whose <see cref="ReportedSource"/> is the
/// source it writes (see <see cref="IncomeReport.WriteMoneyCounts"/>).
/// </summary>
public interface IMoneyThrower
{
    /// <summary>The source component whose report entry carries this spawner's counts.</summary>
    Component ReportedSource { get; }

    ThrownMoneyCounts Counts { get; }
}
