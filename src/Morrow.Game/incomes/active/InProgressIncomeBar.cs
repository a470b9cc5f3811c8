namespace Morrow.Game.Incomes.Active;

/// <summary>The bar of a timing source: it follows every progress the source raises.</summary>
public sealed partial class InProgressIncomeBar : IncomeBar
{
    private TimingIncome Source => (TimingIncome)ActiveIncome;

    protected override void OnActivated()
    {
        base.OnActivated();
        Source.ProgressChanged += OnProgressChanged;
    }

    protected override void OnDeactivated()
    {
        base.OnDeactivated();
        Source.ProgressChanged -= OnProgressChanged;
    }

    private void OnProgressChanged(float progress) => SetValues(progress);
}
