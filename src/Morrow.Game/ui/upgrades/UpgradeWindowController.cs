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
/// The panel's closer stays disabled until the panel first opens.
/// </summary>
[CreationOrder(CreationOrders.UpgradeWindowController)]
public sealed partial class UpgradeWindowController : Component, IReportSource
{
    public const string ReportField = "upgradeWindow";

    [Wire] internal CustomButton BuyButton = null!;
    [Wire] internal Image UpgradeButtonImage = null!;
    /// <summary>The button that slides in at a source and opens the panel.</summary>
    [Wire] public ShowUpgradeButton ShowButton { get; internal set; } = null!;
    [Wire] public UpgradePanel Panel { get; internal set; } = null!;
    [Wire] internal UpgradePanelCloser UpgradePanelCloser = null!;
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

    /// <summary>The panel's button that buys the next level.</summary>
    public CustomButton UpgradeButton => BuyButton;

    /// <summary>Bound to the show button.</summary>
    public void OnShowButtonClick()
    {
        UpgradePanelCloser.SetEnabling(true);
        Panel.Show();
        SlideShowButton(ShowUpgradeButton.HiddenPosition);
    }

    /// <summary>Bound to the close button; also what a tap outside the interface does.</summary>
    public void OnCloseButtonClick()
    {
        UpgradePanelCloser.SetEnabling(false);
        Panel.Hide();
        SlideShowButton(ShowButton.ShowPosition);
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
        Listen(UpgradePanelCloser.Closing, OnCloseButtonClick);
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
        UpgradeButtonImage.Sprite = _current.UpgradeIcon;
        RefreshUpgradeButton();
        Panel.SetData(_current);
        SlideShowButton(ShowButton.ShowPosition);
    }

    // The event names no source: it always concerns the one selected last.
    private void OnUpgradableDisabled()
    {
        if (_current == null)
            return;
        _current.Upgraded.Unsubscribe(_onUpgradableUpgraded);
        _wallet.AmountChanged.Unsubscribe(_onWalletAmountChanged);
        if (Panel.IsActive)
        {
            UpgradePanelCloser.SetEnabling(false);
            Panel.Hide();
        }
        SlideShowButton(ShowUpgradeButton.HiddenPosition);
    }

    private void OnUpgradableUpgraded()
    {
        RefreshUpgradeButton();
        Panel.SetData(_current!);
    }

    private void OnWalletAmountChanged() => RefreshUpgradeButton();

    private void RefreshUpgradeButton() => BuyButton.SetInteractive(_wallet.Money >= _current!.CurrentData.UpgradeCost);

    /// <summary>The window's state and the panel's texts, for the run report.</summary>
    public void WriteReportFields(Utf8JsonWriter report)
    {
        report.WriteStartObject(ReportField);
        report.WriteBoolean("offered", _current != null && ShowButton.RectTransform.AnchoredPosition.X < ShowUpgradeButton.HiddenPosition);
        report.WriteBoolean("open", Panel.IsActive);
        report.WriteNumber("upgrades", _upgradesBought);
        if (_current != null)
            Panel.WriteReportFields(report);
        report.WriteEndObject();
    }

    private void SlideShowButton(float x) => Host.Tweens.AnchorX(ShowButton.RectTransform, x, ShowUpgradeButton.SlideDuration);
}
