namespace Morrow.Game.Incomes.Active;

/// <summary>
/// The bar of a timing source: it follows every progress the source raises.
/// Its income is a <see cref="TimingIncome"/>.
/// </summary>
public sealed partial class InProgressIncomeBar : IncomeBar
{
    protected override void OnProgressChanged(float progress) => SetValues(progress);
}
