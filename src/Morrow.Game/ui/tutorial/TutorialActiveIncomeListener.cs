using Morrow.Engine;
using Morrow.Game.Incomes.Active;

namespace Morrow.Game.UI.Tutorial;

/// <summary>Reports the active sources' dwell zones; the first finished work cycle anywhere completes the step.</summary>
[SavedName("TutorialActiveIncomeListener")]
public sealed partial class TutorialActiveIncomeListener : TutorialActionListener
{
    /// <summary>The sources found when the listener subscribed; null until then.</summary>
    public ActiveIncome[]? Incomes { get; private set; }

    protected override void Subscribe()
    {
        Incomes = Scene.FindAll<ActiveIncome>().ToArray();
        foreach (var income in Incomes)
        {
            income.Interactor.PlayerEntered.Subscribe(OnInteracted);
            income.Interactor.PlayerExited.Subscribe(OnDeinteracted);
            income.InteractionFinished.Subscribe(OnCompleted);
        }
    }

    protected override void Unsubscribe()
    {
        foreach (var income in Incomes ?? [])
        {
            income.Interactor.PlayerEntered.Unsubscribe(OnInteracted);
            income.Interactor.PlayerExited.Unsubscribe(OnDeinteracted);
            income.InteractionFinished.Unsubscribe(OnCompleted);
        }
    }
}
