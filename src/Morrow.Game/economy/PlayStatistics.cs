using System.Text.Json;
using Morrow.Engine;
using Morrow.Engine.Persistence;
using Morrow.Game.Core;
using Morrow.Game.Incomes;
using Morrow.Game.Incomes.Passive;
using Morrow.Game.Islands;
using Morrow.Game.UI;

namespace Morrow.Game.Economy;

/// <summary>
/// What the Statistics page shows beyond the wallet's book: the time played and the best income
/// of a played minute. Saved without a flush of its own, like a business's time stamp: the
/// values ride on the next write of the game, or the write at exit, so they survive restarts.
/// The wallet's book gives the money earned.
/// </summary>
public sealed partial class PlayStatistics : Component, IReportSource
{
    public const string ReportProperty = "statistics";
    public const string Key = "Statistics";
    public const string TimePlayedKey = Key + ".TimePlayed";
    public const string BestIncomeKey = Key + ".BestIncomePerMinute";
    public const int MinuteSeconds = 60;

    [Wire] internal Wallet Wallet = null!;
    private double _timePlayed;
    private int _savedSeconds;
    private int _bestIncome;
    private readonly SavedInt _savedTimePlayed = SavedInt.Fixed(TimePlayedKey);
    private readonly SavedInt _savedBestIncome = SavedInt.Fixed(BestIncomeKey);
    private double _minuteEndsAt;
    private long _creditedAtMinuteStart;
    // Found once: the level's islands, businesses and sources are all built before it starts.
    private List<Island>? _islands;
    private List<PassiveIncomeOpener>? _businesses;
    private List<Upgradable>? _upgradables;

    /// <summary>Seconds of game time played in all, over every run.</summary>
    public double TimePlayed => _timePlayed;

    /// <summary>The most money credited in one whole played minute.</summary>
    public int BestIncomePerMinute => _bestIncome;

    /// <summary>The money credited in all, over every run.</summary>
    public long Earned => Wallet.Audit.CreditedTotal;

    /// <summary>The money paid out in all: openers, businesses and upgrades.</summary>
    public long Spent => Wallet.Audit.PaidTotal;

    public MoneyAudit Book => Wallet.Audit;

    /// <summary>Islands open now, and how many the level has.</summary>
    public (int Open, int All) Islands()
    {
        int open = 0, all = 0;
        foreach (var island in _islands ??= Scene.FindAll<Island>())
        {
            all++;
            if (island.Object.ActiveInHierarchy) open++;
        }
        return (open, all);
    }

    /// <summary>Businesses open now, and how many the level has.</summary>
    public (int Owned, int All) Businesses()
    {
        int owned = 0, all = 0;
        foreach (var business in _businesses ??= Scene.FindAll<PassiveIncomeOpener>())
        {
            all++;
            if (business.IsOpen) owned++;
        }
        return (owned, all);
    }

    /// <summary>Levels bought for every source, in all.</summary>
    public int UpgradesBought()
    {
        int levels = 0;
        foreach (var upgradable in _upgradables ??= Scene.FindAll<Upgradable>())
            levels += upgradable.Level;
        return levels;
    }

    public void WriteReportFields(Utf8JsonWriter report)
    {
        var (open, islands) = Islands();
        var (owned, businesses) = Businesses();
        report.WriteStartObject(ReportProperty);
        report.WriteNumber("timePlayed", Math.Round(_timePlayed, 2));
        report.WriteNumber("earned", Earned);
        report.WriteStartObject("earnedBy");
        foreach (string kind in Book.Kinds)
            report.WriteNumber(kind, Book.CreditedFrom(kind));
        report.WriteEndObject();
        report.WriteNumber("spent", Spent);
        report.WriteNumber("islandsOpen", open);
        report.WriteNumber("islands", islands);
        report.WriteNumber("businessesOwned", owned);
        report.WriteNumber("businesses", businesses);
        report.WriteNumber("upgradesBought", UpgradesBought());
        report.WriteNumber("bestIncomePerMinute", _bestIncome);
        report.WriteEndObject();
    }

    protected override void OnBeforeFirstFrame()
    {
        _savedSeconds = _savedTimePlayed.Read(this, 0);
        _timePlayed = _savedSeconds;
        _bestIncome = _savedBestIncome.Read(this, 0);
        _minuteEndsAt = _timePlayed + MinuteSeconds;
        _creditedAtMinuteStart = Wallet.Audit.CreditedTotal;
        // Both keys exist from the start, so counting the seconds never grows the store mid-play.
        _savedTimePlayed.Set(this, _savedSeconds);
        _savedBestIncome.Set(this, _bestIncome);
    }

    protected override void OnFrame()
    {
        _timePlayed += Time.DeltaTime;
        int whole = (int)Math.Min(_timePlayed, int.MaxValue);
        // A game that has saved nothing yet writes nothing: the key is made with the first write
        // the game asks for (or at the first whole minute), then kept up every second.
        if (whole != _savedSeconds && (_savedTimePlayed.IsSaved(this) || Host.Save.IsWriteAsked || whole >= MinuteSeconds))
        {
            _savedSeconds = whole;
            _savedTimePlayed.Set(this, whole);
        }
        if (_timePlayed < _minuteEndsAt)
            return;
        _minuteEndsAt += MinuteSeconds;
        long credited = Wallet.Audit.CreditedTotal;
        long income = credited - _creditedAtMinuteStart;
        _creditedAtMinuteStart = credited;
        if (income <= _bestIncome)
            return;
        _bestIncome = (int)Math.Min(income, int.MaxValue);
        _savedBestIncome.Set(this, _bestIncome);
    }
}
