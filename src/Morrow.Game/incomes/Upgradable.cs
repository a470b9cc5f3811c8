using Morrow.Engine;
using Morrow.Game.Core;
using Morrow.Game.Interacts;

namespace Morrow.Game.Incomes;

/// <summary>
/// The saved upgrade level of an income source, split into upgrade records (the skin level,
/// six levels each) and sub-levels that give stack value, income and upgrade price. Tells the
/// upgrade window when the character steps onto or off the source.
/// Needs: <c>_interactable</c> (the source's zone), <c>_confetti</c>, at least one record in
/// <c>_datas</c>, each with six sub-levels.
/// </summary>
[SavedName("Upgradable")]
public sealed class Upgradable : Component
{
    public const string Key = "Upgradable";

    internal string _incomeName = "";
    internal bool _isPassiveIncome;
    internal string? _upgradeIcon;
    internal Interactable _interactable = null!;
    internal ConfettiManager _confetti = null!;
    internal UpgradeData[] _datas = [];
    private int _level;
    private readonly GameEvent _loaded = new();
    private readonly GameEvent<Upgradable> _enabled = new();
    private readonly GameEvent _disabled = new();
    private readonly GameEvent _upgraded = new();

    /// <summary>Raised once before the first frame, when the saved level is applied: the first moment the values hold.</summary>
    public event Action Loaded { add => _loaded.Subscribe(value); remove => _loaded.Unsubscribe(value); }

    /// <summary>
    /// The character entered the source's zone. Hides the component's own switch; reach that
    /// through <see cref="Component"/>.
    /// </summary>
    public new event Action<Upgradable> Enabled { add => _enabled.Subscribe(value); remove => _enabled.Unsubscribe(value); }

    /// <summary>The character left the source's zone.</summary>
    public event Action Disabled { add => _disabled.Subscribe(value); remove => _disabled.Unsubscribe(value); }

    /// <summary>Raised after each upgrade, with the new values in place.</summary>
    public event Action Upgraded { add => _upgraded.Subscribe(value); remove => _upgraded.Unsubscribe(value); }

    public string IncomeName => _incomeName;
    public bool IsPassiveIncome => _isPassiveIncome;
    public string? UpgradeIcon => _upgradeIcon;

    /// <summary>The index of the current upgrade record: the level / 6.</summary>
    public int SkinLevel { get; private set; }

    /// <summary>Levels bought in all.</summary>
    public int Level => _level;

    public int SubLevel => _level % UpgradeData.SubLevelCount;

    /// <summary>The last record has been reached.</summary>
    public bool IsMax => SkinLevel >= _datas.Length - 1;

    /// <summary>The current record at the current sub-level.</summary>
    public UpgradeData CurrentData { get; private set; } = null!;

    /// <summary>The record after the current one (the last when there is none) at sub-level 0.</summary>
    public UpgradeData NextData { get; private set; } = null!;

    private SavedKey _saveKey;
    private string SaveKey => _saveKey.For(Key, InstanceId);

    /// <summary>One level up. Takes no money: the caller has paid.</summary>
    public void Upgrade()
    {
        _confetti.Play();
        _level++;
        Host.Save.SetInt(SaveKey, _level);
        Host.Save.Flush();
        RefreshLevel();
        _upgraded.Raise();
    }

    protected override void OnActivated()
    {
        _interactable.PlayerEntered += OnPlayerEntered;
        _interactable.PlayerExited += OnPlayerExited;
    }

    protected override void OnDeactivated()
    {
        _interactable.PlayerEntered -= OnPlayerEntered;
        _interactable.PlayerExited -= OnPlayerExited;
    }

    protected override void OnBeforeFirstFrame()
    {
        _level = SavedValues.Int(Host, SaveKey, 0);
        RefreshLevel();
        _loaded.Raise();
    }

    // On the last record the current and next record are one: it ends at sub-level 0.
    private void RefreshLevel()
    {
        int last = _datas.Length - 1;
        SkinLevel = _level / UpgradeData.SubLevelCount;
        CurrentData = _datas[Math.Min(SkinLevel, last)];
        NextData = _datas[Math.Min(SkinLevel + 1, last)];
        CurrentData.Init(_level % UpgradeData.SubLevelCount);
        NextData.Init(0);
    }

    private void OnPlayerEntered() => _enabled.Raise(this);

    private void OnPlayerExited() => _disabled.Raise();
}
