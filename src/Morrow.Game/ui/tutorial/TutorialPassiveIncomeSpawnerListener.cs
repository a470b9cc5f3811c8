using Morrow.Engine;
using Morrow.Game.Incomes;
using Morrow.Game.Incomes.Passive;

namespace Morrow.Game.UI.Tutorial;

/// <summary>Reports stepping onto and off a business; the first payout claimed completes the step.</summary>
[SavedName("TutorialPassiveIncomeSpawnerListener")]
public sealed partial class TutorialPassiveIncomeSpawnerListener : TutorialActionListener
{
    private Action<Upgradable>? _onEnabled;

    /// <summary>The businesses' spawners found when the listener subscribed; null until then.</summary>
    public PassiveMoneySpawner[]? Spawners { get; private set; }

    protected override void Subscribe()
    {
        _onEnabled ??= OnEnabled;
        Spawners = Scene.FindAll<PassiveMoneySpawner>().ToArray();
        foreach (var spawner in Spawners)
        {
            spawner.Upgradable.Enabled.Subscribe(_onEnabled);
            spawner.Upgradable.Disabled.Subscribe(OnDeinteracted);
            spawner.Spawned.Subscribe(OnCompleted);
        }
    }

    protected override void Unsubscribe()
    {
        foreach (var spawner in Spawners ?? [])
        {
            spawner.Upgradable.Enabled.Unsubscribe(_onEnabled);
            spawner.Upgradable.Disabled.Unsubscribe(OnDeinteracted);
            spawner.Spawned.Unsubscribe(OnCompleted);
        }
    }

    private void OnEnabled(Upgradable upgradable) => OnInteracted();
}
