namespace Morrow.Game.Incomes.Active;

/// <summary>The bar of an action source: it moves with each action and fills at the end of the cycle.</summary>
public sealed partial class OnActionIncomeBar : IncomeBar
{
    private ActionIncome Source => (ActionIncome)ActiveIncome;

    protected override void OnActivated()
    {
        base.OnActivated();
        Source.InteractionFinished += OnInteractionFinished;
        Source.IncomeAction += OnIncomeAction;
    }

    protected override void OnDeactivated()
    {
        base.OnDeactivated();
        Source.InteractionFinished -= OnInteractionFinished;
        Source.IncomeAction -= OnIncomeAction;
    }

    private void OnIncomeAction(float progress) => SetValues(progress);

    private void OnInteractionFinished() => SetValues(1f);
}
