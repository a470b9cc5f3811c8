namespace Morrow.Game.Incomes.Active;

/// <summary>The bar of a timing source: it follows every progress the source raises.</summary>
public sealed partial class InProgressIncomeBar : IncomeBar
{
    private TimingIncome Source => (TimingIncome)ActiveIncome;

    protected override void OnCreated()
    {
        base.OnCreated();
        Listen(Source.ProgressChanged, OnProgressChanged);
    }

    private void OnProgressChanged(float progress) => SetValues(progress);
}
