using Morrow.Engine;
using Morrow.Game.Islands.Opening;

namespace Morrow.Game.UI.Tutorial;

/// <summary>Reports the island openers' buy zones; any island opened completes the step for all of them.</summary>
[SavedName("TutorialIslandOpenersListener")]
public sealed class TutorialIslandOpenersListener : TutorialActionListener
{
    internal NewCellOpener[] _openers = [];

    protected override void Subscribe()
    {
        _openers = Scene.FindAll<NewCellOpener>().ToArray();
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
