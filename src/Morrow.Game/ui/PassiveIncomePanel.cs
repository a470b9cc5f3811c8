using Morrow.Engine;
using Morrow.Engine.UI;
using Morrow.Game.Incomes.Passive;
using Morrow.Game.Interacts;

namespace Morrow.Game.UI;

/// <summary>
/// The small panel over a business: it scales in along x while the character stands still in
/// the business's zone and shows the money earned, refreshed once a second, and the cap; the
/// claim button throws the money earned by the moment of the claim and restarts the clock. Any
/// restart of the clock (a claim, an upgrade's payout) shows 0 at once: what the panel showed
/// before it has been paid. The amount prints with one digit once it is the cap.
/// </summary>
public sealed partial class PassiveIncomePanel : Component
{
    public const string RefreshMoneyCall = nameof(RefreshMoney);
    private const float ScaleDuration = 0.25f;
    private const float RefreshInterval = 1f;

    [Wire] internal Text Income = null!;
    [Wire] internal Text MaxIncome = null!;
    [Wire] public CustomButton ClaimButton { get; internal set; } = null!;
    [Wire] internal Interactable Interactable = null!;
    [Wire] internal PassiveMoneySpawner MoneySpawner = null!;
    private int _maxIncomeValue;

    /// <summary>The business's dwell zone, where standing still opens the panel.</summary>
    public Interactable Zone => Interactable;

    public PassiveMoneySpawner Spawner => MoneySpawner;

    /// <summary>Scaled in: the character stands still in the business's zone.</summary>
    public bool IsShown { get; private set; }

    /// <summary>The amount the panel shows now (a claim throws that and what has come in since).</summary>
    public int ShownIncome { get; private set; }

    /// <summary>Bound to the claim button.</summary>
    public void OnClaimClick() => MoneySpawner.Spawn();

    protected override void OnCreated()
    {
        Listen(Interactable.Interacted, OnInteracted);
        Listen(Interactable.Deinteracted, OnDeinteracted);
        Listen(MoneySpawner.Upgradable.Upgraded, OnUpgraded);
        Listen(MoneySpawner.Income.Restarted, OnClockRestarted);
    }

    private void OnInteracted()
    {
        IsShown = true;
        Host.Tweens.ScaleX(Transform, 1f, ScaleDuration);
        SetMaxIncome();
        ScheduleRepeating(RefreshMoneyCall, 0f, RefreshInterval);
    }

    private void OnDeinteracted()
    {
        IsShown = false;
        Host.Tweens.ScaleX(Transform, 0f, ScaleDuration);
        CancelScheduled(RefreshMoneyCall);
    }

    private void RefreshMoney() => SetIncome(MoneySpawner.GetIncomeAmount());

    private void SetIncome(int income)
    {
        ShownIncome = income;
        ClaimButton.SetInteractive(income > 0);
        Income.ShowMoney(income, income == _maxIncomeValue ? 1 : 2);
    }

    private void SetMaxIncome()
    {
        _maxIncomeValue = MoneySpawner.GetMaxIncome();
        MaxIncome.ShowMoney(_maxIncomeValue, 1);
    }

    private void OnUpgraded() => SetMaxIncome();

    // Nothing is earned since the moment the clock restarted.
    private void OnClockRestarted() => SetIncome(0);
}
