using Morrow.Engine;
using Morrow.Game.UI.Upgrades;

namespace Morrow.Game.UI.Tutorial;

/// <summary>Reports the upgrade panel while it is open; the first upgrade bought through the window completes the step.</summary>
[SavedName("TutorialUpgradePanelListener")]
public sealed partial class TutorialUpgradePanelListener : TutorialActionListener
{
    internal UpgradePanel _panel = null!;
    internal UpgradeWindowController _upgradeWindow = null!;

    protected override void Subscribe()
    {
        _panel.Showed.Subscribe(OnInteracted);
        _panel.Hided.Subscribe(OnDeinteracted);
        _upgradeWindow.Upgraded.Subscribe(OnCompleted);
    }

    protected override void Unsubscribe()
    {
        _panel.Showed.Unsubscribe(OnInteracted);
        _panel.Hided.Unsubscribe(OnDeinteracted);
        _upgradeWindow.Upgraded.Unsubscribe(OnCompleted);
    }
}
