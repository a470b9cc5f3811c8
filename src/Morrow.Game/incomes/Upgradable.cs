using Morrow.Engine;
using Morrow.Engine.Persistence;
using Morrow.Game.Core;
using Morrow.Game.Interacts;

namespace Morrow.Game.Incomes;

/// <summary>
/// The saved upgrade level of an income source, split into upgrade records (the skin level,
/// six levels each) and sub-levels that give stack value, income and upgrade price. Tells the
/// upgrade window when the character steps onto or off the source.
/// It has at least one upgrade record, each with six sub-levels.
/// </summary>
[SavedName("Upgradable")]
public sealed partial class Upgradable : Component
{
    public const string Key = "Upgradable";

    public string IncomeName { get; internal set; } = "";
    public bool IsPassiveIncome { get; internal set; }
    public string? UpgradeIcon { get; internal set; }
    [Wire] internal Interactable Interactable = null!;
    [Wire] internal ConfettiManager Confetti = null!;
    [Wire] internal UpgradeData[] Datas = [];
    private int _level;
    private readonly SavedInt _savedLevel = SavedInt.PerObject(Key);

    /// <summary>Raised once before the first frame, when the saved level is applied: the first moment the values hold.</summary>
    public GameEvent Loaded { get; } = new();

    /// <summary>
    /// The character entered the source's zone. Hides the component's own switch; reach that
    /// through <see cref="Component"/>.
    /// </summary>
    public new GameEvent<Upgradable> Enabled { get; } = new();

    /// <summary>The character left the source's zone.</summary>
    public GameEvent Disabled { get; } = new();

    /// <summary>Raised after each upgrade, with the new values in place.</summary>
    public GameEvent Upgraded { get; } = new();

    /// <summary>The index of the current upgrade record: the level / 6.</summary>
    public int SkinLevel { get; private set; }

    /// <summary>Levels bought in all.</summary>
    public int Level => _level;

    public int SubLevel => _level % UpgradeData.SubLevelCount;

    /// <summary>The last record has been reached.</summary>
    public bool IsMax => SkinLevel >= Datas.Length - 1;

    /// <summary>The current record at the current sub-level.</summary>
    public UpgradeData CurrentData { get; private set; } = null!;

    /// <summary>The record after the current one (the last when there is none) at sub-level 0.</summary>
    public UpgradeData NextData { get; private set; } = null!;

    internal string SaveKey => _savedLevel.KeyOf(this);

    /// <summary>One level up. Takes no money: the caller has paid.</summary>
    public void Upgrade()
    {
        Confetti.Play();
        _level++;
        _savedLevel.Write(this, _level);
        RefreshLevel();
        Upgraded.Raise();
    }

    protected override void OnCreated()
    {
        Listen(Interactable.PlayerEntered, OnPlayerEntered);
        Listen(Interactable.PlayerExited, OnPlayerExited);
    }

    protected override void OnBeforeFirstFrame()
    {
        _level = _savedLevel.Read(this, 0);
        RefreshLevel();
        Loaded.Raise();
    }

    // On the last record the current and next record are one: it ends at sub-level 0.
    private void RefreshLevel()
    {
        int last = Datas.Length - 1;
        SkinLevel = _level / UpgradeData.SubLevelCount;
        CurrentData = Datas[Math.Min(SkinLevel, last)];
        NextData = Datas[Math.Min(SkinLevel + 1, last)];
        CurrentData.Init(_level % UpgradeData.SubLevelCount);
        NextData.Init(0);
    }

    private void OnPlayerEntered() => Enabled.Raise(this);

    private void OnPlayerExited() => Disabled.Raise();
}
