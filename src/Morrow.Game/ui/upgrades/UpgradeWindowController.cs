using System.Text.Json;
using Morrow.Engine;
using Morrow.Engine.UI;
using Morrow.Game.Core;
using Morrow.Game.Incomes;

namespace Morrow.Game.UI.Upgrades;

/// <summary>
/// The upgrade window: stepping into a source's zone slides the show button in; its tap slides
/// the panel in (and the button out); the close button, a tap outside the interface or leaving
/// the zone slide it out again. The upgrade button pays the price from the wallet and upgrades
/// the selected source; it is greyed and deaf while the wallet holds less than the price.
/// Needs: <c>_upgradeButton</c>, <c>_upgradeButtonImage</c>, <c>_showButton</c>, <c>_panel</c>,
/// <c>_upgradePanelCloser</c> (disabled until the panel first opens).
/// </summary>
[CreationOrder(CreationOrders.UpgradeWindowController)]
public sealed partial class UpgradeWindowController : Component, IReportSource
{
    public const string ReportField = "upgradeWindow";

    internal CustomButton _upgradeButton = null!;
    internal Image _upgradeButtonImage = null!;
    internal ShowUpgradeButton _showButton = null!;
    internal UpgradePanel _panel = null!;
    internal UpgradePanelCloser _upgradePanelCloser = null!;
    private Wallet _wallet = null!;
    private Upgradable? _current;
    private List<Upgradable> _upgradables = [];
    private Action? _onUpgradableUpgraded;
    private Action? _onWalletAmountChanged;
    private int _upgradesBought;

    /// <summary>The upgrade window of the host now stepping on this thread; components reach theirs through <see cref="Component.Host"/>.</summary>
    public static UpgradeWindowController Instance => GameHost.Stepping?.Services.Find<UpgradeWindowController>()!;

    /// <summary>An upgrade was bought through the window.</summary>
    public GameEvent Upgraded { get; } = new();

    /// <summary>The source selected last; kept after the character leaves it.</summary>
    public Upgradable? Current => _current;

    public UpgradePanel Panel => _panel;

    /// <summary>The button that slides in at a source and opens the panel.</summary>
    public ShowUpgradeButton ShowButton => _showButton;

    /// <summary>The panel's button that buys the next level.</summary>
    public CustomButton UpgradeButton => _upgradeButton;

    /// <summary>Bound to the show button.</summary>
    public void OnShowButtonClick()
    {
        _upgradePanelCloser.SetEnabling(true);
        _panel.Show();
        SlideShowButton(ShowUpgradeButton.HiddenPosition);
    }

    /// <summary>Bound to the close button; also what a tap outside the interface does.</summary>
    public void OnCloseButtonClick()
    {
        _upgradePanelCloser.SetEnabling(false);
        _panel.Hide();
        SlideShowButton(_showButton.ShowPosition);
    }

    /// <summary>Bound to the upgrade button: pays the price, then upgrades the selected source.</summary>
    public void OnUpgradeButtonClick()
    {
        if (_current == null)
            return;
        int cost = _current.CurrentData.UpgradeCost;
        if (!_wallet.TryBuy(cost, false))
            return;
        _current.Upgrade();
        _upgradesBought++;
        Upgraded.Raise();
    }

    protected override void OnCreated()
    {
        Host.Services.Set(this);
        _upgradables = Scene.FindAll<Upgradable>();
        foreach (var upgradable in _upgradables)
        {
            Listen(upgradable.Enabled, OnUpgradableEnabled);
            Listen(upgradable.Disabled, OnUpgradableDisabled);
        }
        Listen(_upgradePanelCloser.Closing, OnCloseButtonClick);
    }

    protected override void OnBeforeFirstFrame()
    {
        _wallet = Host.Services.Find<Wallet>()!;
        _onUpgradableUpgraded = OnUpgradableUpgraded;
        _onWalletAmountChanged = OnWalletAmountChanged;
    }

    private void OnUpgradableEnabled(Upgradable upgradable)
    {
        _current = upgradable;
        _current.Upgraded.Subscribe(_onUpgradableUpgraded!);
        _wallet.AmountChanged.Subscribe(_onWalletAmountChanged!);
        _upgradeButtonImage.Sprite = _current.UpgradeIcon;
        RefreshUpgradeButton();
        _panel.SetData(_current);
        SlideShowButton(_showButton.ShowPosition);
    }

    // The event names no source: it always concerns the one selected last.
    private void OnUpgradableDisabled()
    {
        if (_current == null)
            return;
        _current.Upgraded.Unsubscribe(_onUpgradableUpgraded);
        _wallet.AmountChanged.Unsubscribe(_onWalletAmountChanged);
        if (_panel.IsActive)
        {
            _upgradePanelCloser.SetEnabling(false);
            _panel.Hide();
        }
        SlideShowButton(ShowUpgradeButton.HiddenPosition);
    }

    private void OnUpgradableUpgraded()
    {
        RefreshUpgradeButton();
        _panel.SetData(_current!);
    }

    private void OnWalletAmountChanged() => RefreshUpgradeButton();

    private void RefreshUpgradeButton() => _upgradeButton.SetInteractive(_wallet.Money >= _current!.CurrentData.UpgradeCost);

    /// <summary>The window's state and the panel's texts, for the run report.</summary>
    public void WriteReportFields(Utf8JsonWriter report)
    {
        report.WriteStartObject(ReportField);
        report.WriteBoolean("offered", _current != null && _showButton.RectTransform.AnchoredPosition.X < ShowUpgradeButton.HiddenPosition);
        report.WriteBoolean("open", _panel.IsActive);
        report.WriteNumber("upgrades", _upgradesBought);
        if (_current != null)
            _panel.WriteReportFields(report);
        report.WriteEndObject();
    }

    private void SlideShowButton(float x) => Host.Tweens.AnchorX(_showButton.RectTransform, x, ShowUpgradeButton.SlideDuration);
}
