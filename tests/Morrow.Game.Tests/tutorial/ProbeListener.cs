using Morrow.Game.UI.Tutorial;

namespace Morrow.Game.Tests.Tutorial;

/// <summary>A listener whose reports the test makes by hand; it counts its subscriptions.</summary>
internal sealed partial class ProbeListener : TutorialActionListener
{
    public int Subscriptions;

    public void Enter() => OnInteracted();

    public void Leave() => OnDeinteracted();

    public void Complete() => OnCompleted();

    protected override void Subscribe() => Subscriptions++;

    protected override void Unsubscribe() => Subscriptions--;
}
