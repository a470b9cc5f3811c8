using Morrow.Engine;
using Morrow.Game.Interacts;

namespace Morrow.Game.UI.Tutorial;

/// <summary>
/// Reports the buy zones of every <typeparamref name="TOpener"/> in the scene: standing in one is
/// being at the action's place, and any of them opening completes the step for all of them.
/// </summary>
public abstract partial class TutorialBuyZoneListener<TOpener> : TutorialActionListener where TOpener : Component, IBuyZoneOpener
{
    [Wire] internal TOpener[] Openers = [];

    protected override void Subscribe()
    {
        Openers = Scene.FindAll<TOpener>().ToArray();
        foreach (var opener in Openers)
        {
            opener.Interactor.PlayerEntered.Subscribe(OnInteracted);
            opener.Interactor.PlayerExited.Subscribe(OnDeinteracted);
            opener.Opened.Subscribe(OnCompleted);
        }
    }

    protected override void Unsubscribe()
    {
        foreach (var opener in Openers)
        {
            opener.Interactor.PlayerEntered.Unsubscribe(OnInteracted);
            opener.Interactor.PlayerExited.Unsubscribe(OnDeinteracted);
            opener.Opened.Unsubscribe(OnCompleted);
        }
    }
}
