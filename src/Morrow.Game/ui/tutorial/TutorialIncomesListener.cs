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
    [Wire] internal TutorialActiveIncomeListener ActiveIncomeListener = null!;
    [Wire(Optional = true)] internal TutorialPassiveIncomeSpawnerListener? PassiveSpawnerListener;
    [Wire(Optional = true)] internal UpgradePanel? UpgradePanel;
    [Wire] internal UpgradeArrow Arrow = null!;
    [Wire] internal ActiveIncome[] ActiveIncomes = [];
    [Wire] internal PassiveMoneySpawner[] Spawners = [];
    private Action<Upgradable>? _onUpgradableEntered;

    protected override void Subscribe()
    {
        ActiveIncomes = ActiveIncomeListener.Incomes ?? Scene.FindAll<ActiveIncome>().ToArray();
        foreach (var income in ActiveIncomes)
        {
            income.Interactor.PlayerEntered.Subscribe(OnPlayerEntered);
            income.Interactor.PlayerExited.Subscribe(OnPlayerExited);
        }
        _onUpgradableEntered ??= OnPlayerEntered;
        Spawners = PassiveSpawnerListener?.Spawners ?? Scene.FindAll<PassiveMoneySpawner>().ToArray();
        foreach (var spawner in Spawners)
        {
            spawner.Upgradable.Enabled.Subscribe(_onUpgradableEntered);
            spawner.Upgradable.Disabled.Subscribe(OnPlayerExited);
        }
        if (UpgradePanel != null)
            UpgradePanel.Showed.Subscribe(OnPanelShowed);
    }

    protected override void Unsubscribe()
    {
        foreach (var income in ActiveIncomes)
        {
            income.Interactor.PlayerEntered.Unsubscribe(OnPlayerEntered);
            income.Interactor.PlayerExited.Unsubscribe(OnPlayerExited);
        }
        foreach (var spawner in Spawners)
        {
            spawner.Upgradable.Enabled.Unsubscribe(_onUpgradableEntered);
            spawner.Upgradable.Disabled.Unsubscribe(OnPlayerExited);
        }
        if (UpgradePanel != null)
            UpgradePanel.Showed.Unsubscribe(OnPanelShowed);
    }

    private void OnPlayerEntered()
    {
        if (ActiveIncomeListener.IsCompleted)
            Interact();
    }

    private void OnPlayerEntered(Upgradable upgradable)
    {
        if (ActiveIncomeListener.IsCompleted)
            Interact();
    }

    private void Interact()
    {
        Arrow.Show();
        OnInteracted();
    }

    private void OnPlayerExited() => OnDeinteracted();

    private void OnPanelShowed()
    {
        if (!ActiveIncomeListener.IsCompleted && PassiveSpawnerListener?.IsCompleted != true)
            return;
        Arrow.Hide();
        OnDeinteracted();
        OnCompleted();
    }
}
