namespace Morrow.Game.Incomes.Active;

/// <summary>The bar of an action source: it moves with each action and fills at the end of the cycle.</summary>
public sealed partial class OnActionIncomeBar : IncomeBar
{
    private ActionIncome Source => (ActionIncome)ActiveIncome;

    protected override void OnCreated()
    {
        base.OnCreated();
        Listen(Source.InteractionFinished, OnInteractionFinished);
        Listen(Source.IncomeAction, OnIncomeAction);
    }

    private void OnIncomeAction(float progress) => SetValues(progress);

    private void OnInteractionFinished() => SetValues(1f);
}
