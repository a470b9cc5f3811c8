namespace Morrow.Game.Incomes.Active;

/// <summary>
/// The bar of an action source: it moves with each action and fills at the end of the cycle.
/// Its income is an <see cref="ActionIncome"/>.
/// </summary>
public sealed partial class OnActionIncomeBar : IncomeBar
{
    protected override void OnIncomeAction(float progress) => SetValues(progress);

    protected override void OnInteractionFinished() => SetValues(1f);
}
