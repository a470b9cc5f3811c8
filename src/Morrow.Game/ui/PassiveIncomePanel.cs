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
/// Needs: <c>_income</c>, <c>_maxIncome</c> (texts), <c>_claimButton</c> (clicks bound to
/// <see cref="OnClaimClick"/>), <c>_interactable</c>, <c>_moneySpawner</c>.
/// </summary>
public sealed partial class PassiveIncomePanel : Component
{
    public const string RefreshMoneyCall = nameof(RefreshMoney);
    private const float ScaleDuration = 0.25f;
    private const float RefreshInterval = 1f;

    internal Text _income = null!;
    internal Text _maxIncome = null!;
    internal CustomButton _claimButton = null!;
    internal Interactable _interactable = null!;
    internal PassiveMoneySpawner _moneySpawner = null!;
    private int _maxIncomeValue;

    /// <summary>The business's dwell zone, where standing still opens the panel.</summary>
    public Interactable Zone => _interactable;

    public CustomButton ClaimButton => _claimButton;

    public PassiveMoneySpawner Spawner => _moneySpawner;

    /// <summary>Scaled in: the character stands still in the business's zone.</summary>
    public bool IsShown { get; private set; }

    /// <summary>The amount the panel shows now (a claim throws that and what has come in since).</summary>
    public int ShownIncome { get; private set; }

    /// <summary>Bound to the claim button.</summary>
    public void OnClaimClick() => _moneySpawner.Spawn();

    protected override void OnCreated()
    {
        Listen(_interactable.Interacted, OnInteracted);
        Listen(_interactable.Deinteracted, OnDeinteracted);
        Listen(_moneySpawner.Upgradable.Upgraded, OnUpgraded);
        Listen(_moneySpawner.Income.Restarted, OnClockRestarted);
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

    private void RefreshMoney() => SetIncome(_moneySpawner.GetIncomeAmount());

    private void SetIncome(int income)
    {
        ShownIncome = income;
        _claimButton.SetInteractive(income > 0);
        _income.ShowMoney(income, income == _maxIncomeValue ? 1 : 2);
    }

    private void SetMaxIncome()
    {
        _maxIncomeValue = _moneySpawner.GetMaxIncome();
        _maxIncome.ShowMoney(_maxIncomeValue, 1);
    }

    private void OnUpgraded() => SetMaxIncome();

    // Nothing is earned since the moment the clock restarted.
    private void OnClockRestarted() => SetIncome(0);
}
