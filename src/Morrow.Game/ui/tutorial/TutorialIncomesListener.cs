using Morrow.Engine;
using Morrow.Game.Incomes;
using Morrow.Game.Incomes.Active;
using Morrow.Game.Incomes.Passive;
using Morrow.Game.UI.Upgrades;

namespace Morrow.Game.UI.Tutorial;

/// <summary>
/// The hint that points at the upgrades: once the player has finished one work cycle, stepping
/// onto any income source, active or a business, shows the arrow and reports; leaving reports, and
/// the tutorial hides the arrow with its hint. The first opening of the upgrade panel after the active or the business
/// step is done completes it. It reuses the sources the active-income and business listeners
/// found when they subscribed first, and searches itself otherwise.
/// </summary>
[SavedName("TutorialIncomesListener")]
public sealed partial class TutorialIncomesListener : TutorialActionListener
{
    internal TutorialActiveIncomeListener _activeIncomeListener = null!;
    internal TutorialPassiveIncomeSpawnerListener? _passiveSpawnerListener;
    internal UpgradePanel? _upgradePanel;
    internal UpgradeArrow _arrow = null!;
    internal ActiveIncome[] _activeIncomes = [];
    internal PassiveMoneySpawner[] _spawners = [];
    private Action<Upgradable>? _onUpgradableEntered;

    protected override void Subscribe()
    {
        _activeIncomes = _activeIncomeListener.Incomes ?? Scene.FindAll<ActiveIncome>().ToArray();
        foreach (var income in _activeIncomes)
        {
            income.Interactor.PlayerEntered.Subscribe(OnPlayerEntered);
            income.Interactor.PlayerExited.Subscribe(OnPlayerExited);
        }
        _onUpgradableEntered ??= OnPlayerEntered;
        _spawners = _passiveSpawnerListener?.Spawners ?? Scene.FindAll<PassiveMoneySpawner>().ToArray();
        foreach (var spawner in _spawners)
        {
            spawner.Upgradable.Enabled.Subscribe(_onUpgradableEntered);
            spawner.Upgradable.Disabled.Subscribe(OnPlayerExited);
        }
        if (_upgradePanel != null)
            _upgradePanel.Showed.Subscribe(OnPanelShowed);
    }

    protected override void Unsubscribe()
    {
        foreach (var income in _activeIncomes)
        {
            income.Interactor.PlayerEntered.Unsubscribe(OnPlayerEntered);
            income.Interactor.PlayerExited.Unsubscribe(OnPlayerExited);
        }
        foreach (var spawner in _spawners)
        {
            spawner.Upgradable.Enabled.Unsubscribe(_onUpgradableEntered);
            spawner.Upgradable.Disabled.Unsubscribe(OnPlayerExited);
        }
        if (_upgradePanel != null)
            _upgradePanel.Showed.Unsubscribe(OnPanelShowed);
    }

    private void OnPlayerEntered()
    {
        if (_activeIncomeListener.IsCompleted)
            Interact();
    }

    private void OnPlayerEntered(Upgradable upgradable)
    {
        if (_activeIncomeListener.IsCompleted)
            Interact();
    }

    private void Interact()
    {
        _arrow.Show();
        OnInteracted();
    }

    private void OnPlayerExited() => OnDeinteracted();

    private void OnPanelShowed()
    {
        if (!_activeIncomeListener.IsCompleted && _passiveSpawnerListener?.IsCompleted != true)
            return;
        _arrow.Hide();
        OnDeinteracted();
        OnCompleted();
    }
}
