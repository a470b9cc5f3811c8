using System.Globalization;
using System.Numerics;
using Morrow.Engine.Input;
using Morrow.Engine.Rendering;
using Morrow.Engine.UI;
using Morrow.Game.Economy;
using Morrow.Game.Incomes;
using Morrow.Game.UI;
using Morrow.Game.UI.Upgrades;

namespace Morrow.Desktop.Autoplay;

/// <summary>
/// Taps the screen's buttons once the character stands at its goal: a business's claim button
/// where the camera shows it, and the upgrade window's buttons when an upgrade is worth it.
/// </summary>
internal sealed class ButtonTapper
{
    private const float LookInterval = 0.25f;
    private const int SlideFrames = 24;
    private const int PressFrames = 4;

    private readonly AutopilotScene _scene;
    private readonly IncomeWatch _income;
    private readonly PointerTaps _taps = new();
    private float _nextLook;

    public ButtonTapper(AutopilotScene scene, IncomeWatch income)
    {
        _scene = scene;
        _income = income;
    }

    /// <summary>A tap is under way: its frames come before anything else.</summary>
    public bool IsBusy => _taps.IsBusy;

    public PointerSample Next() => _taps.Next();

    public void Clear() => _taps.Clear();

    /// <summary>Starts a tap when one is due; true when it did.</summary>
    public bool TryTap(float now)
    {
        var goal = _scene.Goal;
        if (!goal.HasArrived || now < _nextLook)
            return false;
        _nextLook = now + LookInterval;
        if (goal.Kind == AutopilotGoalKind.Claim && TryClaim(now))
            return true;
        return (goal.Kind is AutopilotGoalKind.Work or AutopilotGoalKind.Claim) && TryUpgrade(now);
    }

    // The panel scales in once the character has stood still in the zone; its button is tapped where the camera shows it.
    private bool TryClaim(float now)
    {
        var goal = _scene.Goal;
        if (goal.SawWork || !TryClaim(goal.Panel!, goal.Label, now))
            return false;
        goal.SawWork = true;
        return true;
    }

    /// <summary>Taps the claim button of <paramref name="panel"/> where the camera shows it, once the panel is in; true when it did.</summary>
    public bool TryClaim(PassiveIncomePanel panel, string label, float now)
    {
        if (panel.Transform.LocalScale.X < 0.99f || !panel.ClaimButton.IsInteractive || _scene.Camera is null)
            return false;
        var world = AutopilotReading.Centre(panel.ClaimButton.Object.GetRequiredComponent<RectTransform>());
        var screen = CameraProjection.Of(_scene.Camera, _scene.Host.Screen).WorldToScreen(world);
        if (!(screen.Z > 0f))
            return false;
        _scene.Log(now, $"tap claim of {panel.ShownIncome.ToString(CultureInfo.InvariantCulture)} at {label}");
        _taps.Tap(new Vector2(screen.X, screen.Y), PressFrames);
        return true;
    }

    // At a source it stands at, the autopilot opens the upgrade window and buys a level when
    // that brings the next purchase nearer than saving up for it would.
    private bool TryUpgrade(float now)
    {
        var upgradable = _scene.Window?.Current;
        return upgradable is not null && upgradable.Object.ActiveInHierarchy && IsHere(upgradable) &&
            TryUpgrade(_scene.CheapestPrice(), _scene.Goal.Label, now);
    }

    /// <summary>
    /// Opens the upgrade window of the source it names and buys a level when that brings a
    /// purchase of <paramref name="nextPrice"/> nearer; true when it tapped.
    /// </summary>
    public bool TryUpgrade(int nextPrice, string label, float now)
    {
        var window = _scene.Window;
        if (window?.Current is not { } upgradable)
            return false;
        int money = _scene.Wallet.Money;
        if (!UpgradeJudge.IsWorthIt(upgradable, money, nextPrice, _income.PerMinute, _scene.Goals?.RewardOfUpgrading(upgradable) ?? 0))
            return false;
        if (!window.Panel.IsActive)
        {
            _taps.Tap(AutopilotReading.Flat(AutopilotReading.Centre(window.ShowButton.RectTransform)), SlideFrames);
            return true;
        }
        if (!window.UpgradeButton.IsInteractive)
            return false;
        var data = upgradable.CurrentData;
        _scene.Log(now, $"upgrade {label} to level {(upgradable.Level + 1).ToString(CultureInfo.InvariantCulture)} for {data.UpgradeCost.ToString(CultureInfo.InvariantCulture)} (balance {money.ToString(CultureInfo.InvariantCulture)})");
        _taps.Tap(AutopilotReading.Flat(AutopilotReading.Centre(window.UpgradeButton.Object.GetRequiredComponent<RectTransform>())), PressFrames);
        return true;
    }

    // The window names the source the character stepped onto last: it must be the one of the goal.
    private bool IsHere(Upgradable upgradable) => _scene.Goal.Kind switch
    {
        AutopilotGoalKind.Work => ReferenceEquals(_scene.Goal.Source!.Object, upgradable.Object),
        AutopilotGoalKind.Claim => ReferenceEquals(_scene.Goal.Panel!.Spawner.Upgradable, upgradable),
        _ => false,
    };
}
