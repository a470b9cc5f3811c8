using Morrow.Engine;
using Morrow.Game.Incomes.Passive;

namespace Morrow.Game.UI.Tutorial;

/// <summary>Reports the businesses' buy zones; any business bought completes the step.</summary>
[SavedName("TutorialPassiveIncomeOpenerListener")]
public sealed class TutorialPassiveIncomeOpenerListener : TutorialActionListener
{
    internal PassiveIncomeOpener[] _openers = [];

    protected override void Subscribe()
    {
        _openers = Scene.FindAll<PassiveIncomeOpener>().ToArray();
        foreach (var opener in _openers)
        {
            opener.Interactor.PlayerEntered += OnInteracted;
            opener.Interactor.PlayerExited += OnDeinteracted;
            opener.Opened += OnCompleted;
        }
    }

    protected override void Unsubscribe()
    {
        foreach (var opener in _openers)
        {
            opener.Interactor.PlayerEntered -= OnInteracted;
            opener.Interactor.PlayerExited -= OnDeinteracted;
            opener.Opened -= OnCompleted;
        }
    }
}
