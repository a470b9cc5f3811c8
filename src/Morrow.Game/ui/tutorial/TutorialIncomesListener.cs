using Morrow.Engine;
using Morrow.Game.Incomes.Active;

namespace Morrow.Game.UI.Tutorial;

/// <summary>
/// The hint that points at the upgrades: once the player has finished one work cycle, stepping
/// onto any income source shows the arrow and reports; leaving hides the arrow and reports.
/// It reuses the sources the active-income listener found when that one subscribed first.
/// </summary>
[SavedName("TutorialIncomesListener")]
public sealed class TutorialIncomesListener : TutorialActionListener
{
    internal TutorialActiveIncomeListener _activeIncomeListener = null!;
    internal UpgradeArrow _arrow = null!;
    internal ActiveIncome[] _activeIncomes = [];

    protected override void Subscribe()
    {
        _activeIncomes = _activeIncomeListener.Incomes ?? Scene.FindAll<ActiveIncome>().ToArray();
        foreach (var income in _activeIncomes)
        {
            income.Interactor.PlayerEntered += OnPlayerEntered;
            income.Interactor.PlayerExited += OnPlayerExited;
        }
    }

    protected override void Unsubscribe()
    {
        foreach (var income in _activeIncomes)
        {
            income.Interactor.PlayerEntered -= OnPlayerEntered;
            income.Interactor.PlayerExited -= OnPlayerExited;
        }
    }

    private void OnPlayerEntered()
    {
        if (_activeIncomeListener.IsCompleted)
            Interact();
    }

    private void Interact()
    {
        _arrow.Show();
        OnInteracted();
    }

    private void OnPlayerExited()
    {
        _arrow.Hide();
        OnDeinteracted();
    }
}
