using Morrow.Engine;
using Morrow.Game.UI.Upgrades;

namespace Morrow.Game.UI.Tutorial;

/// <summary>Reports the upgrade panel while it is open; the first upgrade bought through the window completes the step.</summary>
[SavedName("TutorialUpgradePanelListener")]
public sealed partial class TutorialUpgradePanelListener : TutorialActionListener
{
    [Wire] internal UpgradePanel Panel = null!;
    [Wire] internal UpgradeWindowController UpgradeWindow = null!;

    protected override void Subscribe()
    {
        Panel.Showed.Subscribe(OnInteracted);
        Panel.Hided.Subscribe(OnDeinteracted);
        UpgradeWindow.Upgraded.Subscribe(OnCompleted);
    }

    protected override void Unsubscribe()
    {
        Panel.Showed.Unsubscribe(OnInteracted);
        Panel.Hided.Unsubscribe(OnDeinteracted);
        UpgradeWindow.Upgraded.Unsubscribe(OnCompleted);
    }
}
